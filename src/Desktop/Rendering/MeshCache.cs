using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Organica.Engine.Scene3D.Mesh;

namespace Organica.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's meshes, keyed by mesh id: uploaded once per version, split when too
/// large for 16-bit indices, and released when the mesh changes or goes undrawn for a while.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Frames an uploaded mesh may go undrawn before it is released.</summary>
    public const int EvictAfterFrames = 900;

    private readonly Dictionary<int, Entry> _entries = [];
    private readonly List<int> _stale = [];
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The uploaded pieces of <paramref name="mesh"/>.</summary>
    public IReadOnlyList<Mesh> Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh.Id, out var entry))
        {
            if (entry.Version == mesh.Version)
            {
                entry.LastUsed = _frame;
                return entry.Pieces;
            }

            Unload(entry);
            _entries.Remove(mesh.Id);
        }

        var pieces = new List<Mesh>();
        foreach (var chunk in MeshChunker.Split(mesh))
        {
            if (chunk.Indices.Length > 0)
            {
                pieces.Add(Upload(chunk));
            }
        }

        _entries[mesh.Id] = new Entry { Version = mesh.Version, Pieces = pieces, LastUsed = _frame };
        return pieces;
    }

    /// <summary>Ends a frame: releases meshes not drawn for <see cref="EvictAfterFrames"/> frames.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        _stale.Clear();
        foreach (var (id, entry) in _entries)
        {
            if (_frame - entry.LastUsed > EvictAfterFrames)
            {
                _stale.Add(id);
            }
        }

        foreach (var id in _stale)
        {
            Unload(_entries[id]);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Unload(entry);
        }

        _entries.Clear();
    }

    private static unsafe Mesh Upload(MeshChunk chunk)
    {
        // The library frees these arrays itself when the mesh is unloaded, so they come from its allocator.
        var mesh = new Mesh
        {
            VertexCount = chunk.Vertices.Length,
            TriangleCount = chunk.Indices.Length / 3,
            Vertices = (float*)Copy<Vector3>(chunk.Vertices),
            Normals = (float*)Copy<Vector3>(chunk.Normals),
            TexCoords = (float*)Copy<Vector2>(chunk.Uv),
            Indices = (ushort*)Copy<ushort>(chunk.Indices),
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

    private static void Unload(Entry entry)
    {
        foreach (var piece in entry.Pieces)
        {
            Raylib.UnloadMesh(piece);
        }
    }

    private sealed class Entry
    {
        public int Version { get; init; }

        public required List<Mesh> Pieces { get; init; }

        public long LastUsed { get; set; }
    }
}
