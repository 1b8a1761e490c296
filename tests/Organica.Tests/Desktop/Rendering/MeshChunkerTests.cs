using System.Numerics;
using CsCheck;
using Organica.Desktop.Rendering;
using Organica.Engine.Scene3D;
using Xunit;

namespace Organica.Tests.Desktop.Rendering;

public sealed class MeshChunkerTests
{
    [Fact]
    public void A_mesh_that_fits_stays_one_piece_with_its_own_arrays()
    {
        var mesh = Grid(4);

        var chunk = Assert.Single(MeshChunker.Split(mesh));

        Assert.Same(mesh.Vertices, chunk.Vertices);
        Assert.Equal(mesh.Indices.Select(i => (ushort)i), chunk.Indices);
    }

    [Fact]
    public void Split_pieces_respect_the_limit_and_draw_the_same_triangles()
    {
        Gen.Int[2, 12].Select(Gen.Int[3, 40]).Sample((side, limit) =>
        {
            var mesh = Grid(side);
            var chunks = MeshChunker.Split(mesh, limit);

            Assert.All(chunks, c => Assert.True(c.Vertices.Length <= limit));
            var drawn = chunks.SelectMany(c => Enumerable.Range(0, c.Indices.Length).Select(i => c.Vertices[c.Indices[i]])).ToArray();
            var expected = mesh.Indices.Select(i => mesh.Vertices[i]).ToArray();
            Assert.Equal(expected, drawn);
        });
    }

    private static Mesh Grid(int side)
    {
        var vertices = new List<Vector3>();
        for (var y = 0; y <= side; y++)
        {
            for (var x = 0; x <= side; x++)
            {
                vertices.Add(new Vector3(x, y, 0));
            }
        }

        var indices = new List<int>();
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var a = (y * (side + 1)) + x;
                indices.AddRange([a, a + 1, a + side + 1, a + 1, a + side + 2, a + side + 1]);
            }
        }

        var normals = Enumerable.Repeat(Vector3.UnitZ, vertices.Count).ToArray();
        var uv = vertices.Select(v => new Vector2(v.X / side, v.Y / side)).ToArray();
        return new Mesh("grid", [.. vertices], normals, uv, [.. indices]);
    }
}
