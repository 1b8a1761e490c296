using System.Numerics;
using Organica.Engine.Scene3D;
using Xunit;

namespace Organica.Tests.Engine.Scene3D;

public sealed class MeshBuilderTests
{
    // Each primitive with the box it should fill and the point its normals face away from
    // (null: the torus, whose normals face away from the tube's core circle).
    public static TheoryData<string, Vector3, Vector3?> Primitives() => new()
    {
        { "sphere", new Vector3(0.75f), Vector3.Zero },
        { "ellipsoid", new Vector3(1, 2, 3), Vector3.Zero },
        { "capsule", new Vector3(0.5f, 1.5f, 0.5f), Vector3.Zero },
        { "fat capsule", new Vector3(1, 1, 1), Vector3.Zero },
        { "cylinder", new Vector3(0.5f, 1, 0.5f), Vector3.Zero },
        { "cone", new Vector3(0.5f, 0.5f, 0.5f), Vector3.Zero },
        { "torus", new Vector3(0.65f, 0.15f, 0.65f), null },
        { "box", new Vector3(0.5f, 1, 1.5f), Vector3.Zero },
    };

    private static Mesh Build(string name) => name switch
    {
        "sphere" => MeshBuilder.Sphere(0.75f, 12, 16),
        "ellipsoid" => MeshBuilder.Ellipsoid(new Vector3(1, 2, 3), 10, 24),
        "capsule" => MeshBuilder.Capsule(0.5f, 3f, 10, 16),
        "fat capsule" => MeshBuilder.Capsule(1f, 1f, 10, 16), // shorter than its diameter: a sphere
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 12),
        "cone" => MeshBuilder.Cone(0.5f, 1f, 12),
        "torus" => MeshBuilder.Torus(0.5f, 0.15f, 24, 8),
        _ => MeshBuilder.Box(new Vector3(1, 2, 3)),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesHaveUnitOutwardNormals_FrontFacesOutside_AndTheirExpectedBounds(string name, Vector3 extents, Vector3? centre)
    {
        var mesh = Build(name);

        Assert.True(mesh.TriangleCount > 0);
        Assert.True(mesh.FitsUInt16);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.Equal(mesh.Indices.Length, mesh.GetIndices16().Length);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var n = mesh.Normals[i];
            var p = mesh.Vertices[i];
            Assert.Equal(1f, n.Length(), 4);
            var away = centre is { } c ? p - c : p - (Vector3.Normalize(p with { Y = 0 }) * 0.5f);
            Assert.True(Vector3.Dot(n, away) > 0, $"{name}: normal {n} at {p} points inward");
        }

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Indices[t];
            var b = mesh.Indices[t + 1];
            var c = mesh.Indices[t + 2];
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(face.LengthSquared() > 1e-12f, $"{name}: triangle {t / 3} has no area");
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0, $"{name}: triangle {t / 3} winds clockwise");
        }

        Assert.True(Vector3.Distance(Vector3.Zero, mesh.Bounds.Center) < 1e-4f, $"{name} centre {mesh.Bounds.Center}");
        Assert.True(Vector3.Distance(extents, mesh.Bounds.Extents) < 1e-4f, $"{name} extents {mesh.Bounds.Extents}");
    }

    [Fact]
    public void Ellipsoid_normals_are_perpendicular_to_its_surface()
    {
        var r = new Vector3(1, 2, 3);
        var mesh = MeshBuilder.Ellipsoid(r, 8, 12);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i];
            var gradient = Vector3.Normalize(p / (r * r));
            Assert.True(Vector3.Dot(gradient, mesh.Normals[i]) > 0.9999f);
        }
    }

    [Fact]
    public void SameParametersGiveTheSameMesh_DifferentOnesDoNot()
    {
        var a = MeshBuilder.Sphere(0.5f, 8, 8);
        Assert.Same(a, MeshBuilder.Sphere(0.5f, 8, 8));
        Assert.NotSame(a, MeshBuilder.Sphere(0.5f, 8, 9));
        Assert.NotSame(a, MeshBuilder.Sphere(0.51f, 8, 8));
        Assert.NotEqual(a.Id, MeshBuilder.Sphere(0.5f, 8, 9).Id);

        var part = MeshPart.At(a, new Vector3(1, 0, 0));
        Assert.Same(MeshBuilder.Combine(part, part), MeshBuilder.Combine(part, part));
    }

    [Fact]
    public void HugeCountsAreClampedToSixteenBitIndices_BadSizesAreRefused()
    {
        Assert.True(MeshBuilder.Sphere(1f, 100000, 100000).FitsUInt16);
        Assert.True(MeshBuilder.Torus(1f, 0.2f, 100000, 100000).FitsUInt16);
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Sphere(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Box(new Vector3(1, float.NaN, 1)));
    }

    [Fact]
    public void CombinedMeshesCarryEachPartsPlacement_AndMirroredPartsStillFaceOut()
    {
        var box = MeshBuilder.Box();
        var combined = MeshBuilder.Combine(
            MeshPart.At(box, new Vector3(2, 0, 0)),
            MeshPart.At(box, new Vector3(-2, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4), new Vector3(-1, 2, 1)));

        Assert.Equal(2 * box.VertexCount, combined.VertexCount);
        Assert.Equal(2 * box.Indices.Length, combined.Indices.Length);
        var half = MathF.Sqrt(2) / 2;
        Assert.Equal(new Vector3(-2 - half, -1, -half), combined.Bounds.Min, new Vec3Comparer());
        Assert.Equal(new Vector3(2.5f, 1, half), combined.Bounds.Max, new Vec3Comparer());

        for (var t = 0; t < combined.Indices.Length; t += 3)
        {
            var a = combined.Indices[t];
            var partCentre = a < box.VertexCount ? new Vector3(2, 0, 0) : new Vector3(-2, 0, 0);
            var v = combined.Vertices;
            var face = Vector3.Cross(v[combined.Indices[t + 1]] - v[a], v[combined.Indices[t + 2]] - v[a]);
            Assert.True(Vector3.Dot(face, combined.Normals[a]) > 0, $"triangle {t / 3} winds against its normal");
            Assert.True(Vector3.Dot(combined.Normals[a], v[a] - partCentre) > 0, $"triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void Changing_a_mesh_moves_its_version_and_refreshes_its_bounds()
    {
        var mesh = new Mesh("tri", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [default, default, default], [0, 1, 2]);
        var version = mesh.Version;
        mesh.Vertices[1] = new Vector3(4, 0, 0);
        mesh.MarkChanged();
        Assert.True(mesh.Version > version);
        Assert.Equal(new Vector3(4, 1, 0), mesh.Bounds.Max);

        Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero], [Vector3.UnitZ], [default], [0, 0, 1]));
    }
}
