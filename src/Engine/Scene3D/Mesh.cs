using System.Numerics;

namespace Organica.Engine.Scene3D;

/// <summary>
/// Triangle geometry: positions, normals and texture coordinates per vertex, and three indices per
/// triangle (counter-clockwise seen from the front). The desktop host uploads a mesh to the GPU the
/// first time it draws it (keyed by <see cref="Id"/>) and again whenever <see cref="Version"/> moves,
/// so meshes are shared between renderers rather than built per object.
/// </summary>
public sealed class Mesh
{
    /// <summary>Most vertices a mesh can have and still be drawn with 16-bit indices.</summary>
    public const int MaxVertices16 = ushort.MaxValue + 1;

    private static int _nextId;
    private ushort[]? _indices16;

    /// <summary>Makes a mesh from its arrays; the mesh keeps them (it does not copy).</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] indices)
    {
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
        Vertices = [];
        Normals = [];
        Uv = [];
        Indices = [];
        SetData(vertices, normals, uv, indices);
    }

    /// <summary>Unique among the meshes of this process; the host's key for the uploaded copy.</summary>
    public int Id { get; }

    /// <summary>Moves on every change of the data; the host uploads again when it differs from its copy's.</summary>
    public int Version { get; private set; }

    /// <summary>The mesh's name, for logs.</summary>
    public string Name { get; }

    /// <summary>Corner positions in the mesh's space.</summary>
    public Vector3[] Vertices { get; private set; }

    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; private set; }

    /// <summary>Texture coordinates, one per vertex.</summary>
    public Vector2[] Uv { get; private set; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; private set; }

    /// <summary>Number of corners.</summary>
    public int VertexCount => Vertices.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Lighter versions drawn instead of this mesh while it is small on screen; null draws it whole always.</summary>
    public MeshLevels? Levels { get; set; }

    /// <summary>
    /// For a mesh that rounds authored solid shapes: the share of each shape's size it still covers
    /// everywhere (a point within that share of a shape, by the shape's own measure, is inside the
    /// mesh). 0, the default, claims nothing, so the mesh never hides another.
    /// </summary>
    public float SolidShare { get; set; }

    /// <summary>True when the indices fit 16 bits, as the host's default mesh format wants.</summary>
    public bool FitsUInt16 => Vertices.Length <= MaxVertices16;

    /// <summary>
    /// The indices as 16-bit values (made once per version). Throws when the mesh has more than
    /// <see cref="MaxVertices16"/> vertices; check <see cref="FitsUInt16"/> first.
    /// </summary>
    public ushort[] GetIndices16()
    {
        if (!FitsUInt16)
        {
            throw new InvalidOperationException($"Mesh '{Name}' has {Vertices.Length} vertices, too many for 16-bit indices.");
        }

        if (_indices16 is null)
        {
            var copy = new ushort[Indices.Length];
            for (var i = 0; i < copy.Length; i++)
            {
                copy[i] = (ushort)Indices[i];
            }

            _indices16 = copy;
        }

        return _indices16;
    }

    /// <summary>Replaces the geometry after checking it, then recomputes the bounds and moves the version.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uv);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != vertices.Length || uv.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{Name}': {vertices.Length} vertices but {normals.Length} normals and {uv.Length} uvs.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices is not a whole number of triangles.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{Name}': index {index} outside its {vertices.Length} vertices.", nameof(indices));
            }
        }

        Vertices = vertices;
        Normals = normals;
        Uv = uv;
        Indices = indices;
        MarkChanged();
    }

    /// <summary>Recomputes the bounds and moves the version after the arrays were changed in place.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(Vertices);
        _indices16 = null;
        Version++;
    }

    /// <summary>Replaces the normals with area-weighted averages of the faces around each vertex.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[Vertices.Length];
        for (var i = 0; i < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }

        for (var i = 0; i < sums.Length; i++)
        {
            Normals[i] = sums[i].LengthSquared() > 1e-20f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        }

        MarkChanged();
    }

    /// <summary>The mesh to draw at <paramref name="pixelsPerUnit"/>: the lightest level that looks the same there, or this one.</summary>
    public Mesh ForScale(float pixelsPerUnit) => Levels?.For(pixelsPerUnit) ?? this;

    /// <summary>
    /// The mesh to draw at <paramref name="drawnPixelsPerUnit"/> with no more detail than
    /// <paramref name="pixelsPerUnit"/> needs (a view over its triangle budget asks for less than it
    /// draws at): the level for that detail, built to be seen at the drawing scale, or this one.
    /// </summary>
    public Mesh ForScale(float pixelsPerUnit, float drawnPixelsPerUnit) => Levels?.For(pixelsPerUnit, drawnPixelsPerUnit) ?? this;

    /// <inheritdoc/>
    public override string ToString() => $"{Name} (#{Id}, {VertexCount} vertices, {TriangleCount} triangles)";
}
