using System.Numerics;

namespace Organica.Engine.Scene3D;

/// <summary>Growing vertex and index lists the builders fill before freezing them into a mesh.</summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _vertices.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>One triangle, counter-clockwise seen from the side its normals face.</summary>
    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles over a quad given counter-clockwise.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh ToMesh(string name) => new(name, [.. _vertices], [.. _normals], [.. _uv], [.. _indices]);
}
