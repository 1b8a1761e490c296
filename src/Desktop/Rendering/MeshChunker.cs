using Organica.Engine.Scene3D;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Splits a mesh into pieces the window library can draw (16-bit indices). A mesh that fits stays
/// one piece sharing its arrays; a larger one is cut triangle by triangle into pieces of at most
/// <see cref="MaxChunkVertices"/> vertices, each vertex copied into the piece that uses it.
/// </summary>
internal static class MeshChunker
{
    public const int MaxChunkVertices = ushort.MaxValue + 1;

    public static List<MeshChunk> Split(Mesh mesh, int maxVertices = MaxChunkVertices)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (mesh.VertexCount <= maxVertices)
        {
            // A fresh copy rather than the mesh's own 16-bit indices, which it would keep for good.
            var narrow = new ushort[mesh.Indices.Length];
            for (var i = 0; i < narrow.Length; i++)
            {
                narrow[i] = (ushort)mesh.Indices[i];
            }

            return [new MeshChunk(mesh.Vertices, mesh.Normals, mesh.Uv, narrow)];
        }

        var chunks = new List<MeshChunk>();
        var remap = new Dictionary<int, ushort>();
        var vertices = new List<System.Numerics.Vector3>();
        var normals = new List<System.Numerics.Vector3>();
        var uv = new List<System.Numerics.Vector2>();
        var indices = new List<ushort>();
        var source = mesh.Indices;
        for (var t = 0; t < source.Length; t += 3)
        {
            if (vertices.Count + 3 > maxVertices)
            {
                Flush();
            }

            for (var k = 0; k < 3; k++)
            {
                var index = source[t + k];
                if (!remap.TryGetValue(index, out var local))
                {
                    local = (ushort)vertices.Count;
                    remap[index] = local;
                    vertices.Add(mesh.Vertices[index]);
                    normals.Add(mesh.Normals[index]);
                    uv.Add(mesh.Uv[index]);
                }

                indices.Add(local);
            }
        }

        Flush();
        return chunks;

        void Flush()
        {
            if (indices.Count > 0)
            {
                chunks.Add(new MeshChunk([.. vertices], [.. normals], [.. uv], [.. indices]));
            }

            remap.Clear();
            vertices.Clear();
            normals.Clear();
            uv.Clear();
            indices.Clear();
        }
    }
}
