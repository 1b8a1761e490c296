using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Organica.Engine.Scene3D.Mesh;

namespace Organica.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's meshes, keyed by mesh id: uploaded once per version, split when too
/// large for 16-bit indices, and released when the mesh changes or goes undrawn for a while. Meshes
/// uploaded only for off-screen pictures (<see cref="BeginOffScreen"/>: the icons, drawn once each) are
/// released at the end of their frame unless the stage drew them too, so the icons of every creature
/// never pile up in memory.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Frames an uploaded mesh may go undrawn before it is released.</summary>
    public const int EvictAfterFrames = UploadCache<List<Mesh>>.EvictAfterFrames;

    private readonly UploadCache<List<Mesh>> _uploads = new(Unload);

    public int Count => _uploads.Count;

    /// <summary>Starts drawing an off-screen picture: meshes uploaded until <see cref="EndOffScreen"/> are its own.</summary>
    public void BeginOffScreen() => _uploads.BeginOffScreen();

    /// <summary>Ends what <see cref="BeginOffScreen"/> started.</summary>
    public void EndOffScreen() => _uploads.EndOffScreen();

    /// <summary>The uploaded pieces of <paramref name="mesh"/>.</summary>
    public IReadOnlyList<Mesh> Get(EngineMesh mesh) => _uploads.Get(mesh.Id, mesh.Version, mesh, UploadPieces);

    /// <summary>
    /// Ends a frame: releases the meshes only off-screen pictures drew, and now and then those not
    /// drawn for <see cref="EvictAfterFrames"/> frames.
    /// </summary>
    public void EndFrame() => _uploads.EndFrame();

    public void Dispose() => _uploads.Clear();

    private static List<Mesh> UploadPieces(EngineMesh mesh)
    {
        var pieces = new List<Mesh>();
        if (mesh.FitsUInt16)
        {
            if (mesh.Indices.Length > 0)
            {
                pieces.Add(Upload(mesh.Vertices, mesh.Normals, mesh.Uv, mesh.Indices));
            }

            return pieces;
        }

        foreach (var chunk in MeshChunker.Split(mesh))
        {
            if (chunk.Indices.Length > 0)
            {
                pieces.Add(Upload(chunk.Vertices, chunk.Normals, chunk.Uv, chunk.Indices));
            }
        }

        return pieces;
    }

    private static unsafe Mesh Upload(Vector3[] vertices, Vector3[] normals, Vector2[] uv, ReadOnlySpan<int> indices)
    {
        var narrow = (ushort*)Raylib.MemAlloc((uint)Math.Max(1, indices.Length * sizeof(ushort)));
        for (var i = 0; i < indices.Length; i++)
        {
            narrow[i] = (ushort)indices[i];
        }

        return Upload(vertices, normals, uv, narrow, indices.Length);
    }

    private static unsafe Mesh Upload(Vector3[] vertices, Vector3[] normals, Vector2[] uv, ushort[] indices) =>
        Upload(vertices, normals, uv, (ushort*)Copy(indices), indices.Length);

    private static unsafe Mesh Upload(Vector3[] vertices, Vector3[] normals, Vector2[] uv, ushort* indices, int indexCount)
    {
        // The library frees these arrays itself when the mesh is unloaded, so they come from its allocator.
        var mesh = new Mesh
        {
            VertexCount = vertices.Length,
            TriangleCount = indexCount / 3,
            Vertices = (float*)Copy(vertices),
            Normals = (float*)Copy(normals),
            TexCoords = (float*)Copy(uv),
            Indices = indices,
        };
        Raylib.UploadMesh(ref mesh, false);

        // Drawing reads the buffers just uploaded, never these arrays, and the renderer keeps its own
        // copy of the buffers: the library's copies would only double the memory. The indices stay,
        // as the library draws a mesh with indices only when it still has them.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        return mesh;
    }

    private static unsafe void* Copy<T>(T[] data)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(data.AsSpan());
        var target = Raylib.MemAlloc((uint)Math.Max(1, bytes.Length));
        bytes.CopyTo(new Span<byte>(target, bytes.Length));
        return target;
    }

    private static void Unload(List<Mesh> pieces)
    {
        foreach (var piece in pieces)
        {
            Raylib.UnloadMesh(piece);
        }
    }
}
