using System.Globalization;
using System.Numerics;
using System.Text;

namespace Organica.Engine.Scene3D;

/// <summary>
/// Procedural meshes: spheres, ellipsoids, capsules, cylinders, cones, tori and boxes, centred on the
/// origin with Y up, and combinations of placed meshes. Results are cached, so the same parameters
/// give the same <see cref="Mesh"/> instance and the host uploads each shape once. Treat the cached
/// meshes as read-only; copy one (<see cref="Combine(MeshPart[])"/> of a single part) to edit it.
/// Segment counts are clamped to what 16-bit indices can hold.
/// </summary>
public static partial class MeshBuilder
{
    private const int MaxSegments = 256;
    private const int MaxRings = 254;

    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>Meshes held by the cache.</summary>
    public static int CachedCount
    {
        get
        {
            lock (Gate)
            {
                return Cache.Count;
            }
        }
    }

    /// <summary>Forgets the cached meshes; renderers keep the ones they hold.</summary>
    public static void ClearCache()
    {
        lock (Gate)
        {
            Cache.Clear();
        }
    }

    /// <summary>A sphere of latitude rings and longitude segments.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 16, int segments = 24)
    {
        CheckSize(radius, nameof(radius));
        return Ellipsoid(new Vector3(radius), rings, segments);
    }

    /// <summary>A sphere stretched to the given radii along X, Y and Z; normals stay perpendicular to the surface.</summary>
    public static Mesh Ellipsoid(Vector3 radii, int rings = 16, int segments = 24)
    {
        CheckSize(radii, nameof(radii));
        rings = Math.Clamp(rings, 2, MaxRings);
        segments = Math.Clamp(segments, 3, MaxSegments);
        return Cached(Key("ellipsoid", radii.X, radii.Y, radii.Z, rings, segments), () => BuildEllipsoid(radii, rings, segments));
    }

    /// <summary>
    /// A capsule along Y: <paramref name="height"/> is the whole length, caps included (at least the
    /// diameter); <paramref name="rings"/> counts latitude bands over both caps.
    /// </summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int rings = 16, int segments = 24)
    {
        CheckSize(radius, nameof(radius));
        CheckSize(height, nameof(height));
        rings = Math.Clamp(rings, 2, MaxRings - 2);
        segments = Math.Clamp(segments, 3, MaxSegments);
        return Cached(Key("capsule", radius, height, rings, segments), () => BuildCapsule(radius, height, rings, segments));
    }

    /// <summary>A closed cylinder along Y, from -height/2 to +height/2.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        CheckSize(radius, nameof(radius));
        CheckSize(height, nameof(height));
        segments = Math.Clamp(segments, 3, MaxSegments);
        return Cached(Key("cylinder", radius, height, segments), () => BuildCylinder(radius, height, segments));
    }

    /// <summary>A closed cone along Y: the base circle at -height/2, the tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        CheckSize(radius, nameof(radius));
        CheckSize(height, nameof(height));
        segments = Math.Clamp(segments, 3, MaxSegments);
        return Cached(Key("cone", radius, height, segments), () => BuildCone(radius, height, segments));
    }

    /// <summary>A ring around Y: the tube of <paramref name="minorRadius"/> follows a circle of <paramref name="majorRadius"/> in the XZ plane.</summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.15f, int majorSegments = 32, int minorSegments = 12)
    {
        CheckSize(majorRadius, nameof(majorRadius));
        CheckSize(minorRadius, nameof(minorRadius));
        majorSegments = Math.Clamp(majorSegments, 3, MaxSegments);
        minorSegments = Math.Clamp(minorSegments, 3, 128);
        return Cached(Key("torus", majorRadius, minorRadius, majorSegments, minorSegments), () => BuildTorus(majorRadius, minorRadius, majorSegments, minorSegments));
    }

    /// <summary>A box of the given size, with its own normals and a full 0..1 texture square on each face.</summary>
    public static Mesh Box(Vector3 size)
    {
        CheckSize(size, nameof(size));
        return Cached(Key("box", size.X, size.Y, size.Z), () => BuildBox(size));
    }

    /// <summary>A unit cube (1 x 1 x 1).</summary>
    public static Mesh Box() => Box(Vector3.One);

    /// <summary>
    /// One mesh made of several placed meshes, so a model of many parts can be drawn in one call.
    /// Normals follow each part's matrix; mirrored parts keep facing outward.
    /// </summary>
    public static Mesh Combine(params MeshPart[] parts) => Combine((IReadOnlyList<MeshPart>)parts);

    /// <inheritdoc cref="Combine(MeshPart[])"/>
    public static Mesh Combine(IReadOnlyList<MeshPart> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var key = new StringBuilder("combine");
        foreach (var part in parts)
        {
            ArgumentNullException.ThrowIfNull(part.Mesh, nameof(parts));
            var m = part.Transform;
            key.Append(CultureInfo.InvariantCulture, $"|{part.Mesh.Id}.{part.Mesh.Version}:");
            foreach (var f in new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 })
            {
                key.Append(f.ToString("R", CultureInfo.InvariantCulture)).Append(',');
            }
        }

        var snapshot = parts.ToArray();
        return Cached(key.ToString(), () => BuildCombined(snapshot));
    }

    private static Mesh Cached(string key, Func<Mesh> build)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var mesh))
            {
                mesh = build();
                Cache[key] = mesh;
            }

            return mesh;
        }
    }

    private static string Key(string kind, params object[] values)
    {
        var sb = new StringBuilder(kind);
        foreach (var v in values)
        {
            sb.Append('|').Append(v is float f ? f.ToString("R", CultureInfo.InvariantCulture) : Convert.ToString(v, CultureInfo.InvariantCulture));
        }

        return sb.ToString();
    }

    private static void CheckSize(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0)
        {
            throw new ArgumentOutOfRangeException(name, value, "A mesh size must be a finite number of zero or more.");
        }
    }

    private static void CheckSize(Vector3 value, string name)
    {
        CheckSize(value.X, name);
        CheckSize(value.Y, name);
        CheckSize(value.Z, name);
    }

    private static Mesh BuildCombined(MeshPart[] parts)
    {
        var total = 0;
        var indexTotal = 0;
        foreach (var p in parts)
        {
            total += p.Mesh.VertexCount;
            indexTotal += p.Mesh.Indices.Length;
        }

        var vertices = new Vector3[total];
        var normals = new Vector3[total];
        var uv = new Vector2[total];
        var indices = new int[indexTotal];
        int v = 0, k = 0;
        foreach (var p in parts)
        {
            var m = p.Transform;
            var normalMatrix = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
            var mirrored = m.GetDeterminant() < 0;
            var src = p.Mesh;
            for (var i = 0; i < src.VertexCount; i++)
            {
                vertices[v + i] = Vector3.Transform(src.Vertices[i], m);
                var n = Vector3.TransformNormal(src.Normals[i], normalMatrix);
                normals[v + i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : src.Normals[i];
                uv[v + i] = src.Uv[i];
            }

            for (var i = 0; i < src.Indices.Length; i += 3)
            {
                indices[k + i] = src.Indices[i] + v;
                indices[k + i + 1] = src.Indices[mirrored ? i + 2 : i + 1] + v;
                indices[k + i + 2] = src.Indices[mirrored ? i + 1 : i + 2] + v;
            }

            v += src.VertexCount;
            k += src.Indices.Length;
        }

        return new Mesh($"Combined({parts.Length})", vertices, normals, uv, indices);
    }
}
