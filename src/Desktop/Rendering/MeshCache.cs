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
    public const int EvictAfterFrames = 900;

    private readonly Dictionary<int, Entry> _entries = [];
    private readonly List<int> _stale = [];
    private long _frame;
    private int _offScreenDepth;
    private bool _anyOffScreenOnly;

    public int Count => _entries.Count;

    /// <summary>Whether meshes asked for now are for an off-screen picture rather than the stage.</summary>
    public bool OffScreen => _offScreenDepth > 0;

    /// <summary>Starts drawing an off-screen picture: meshes uploaded until <see cref="EndOffScreen"/> are its own.</summary>
    public void BeginOffScreen() => _offScreenDepth++;

    /// <summary>Ends what <see cref="BeginOffScreen"/> started.</summary>
    public void EndOffScreen() => _offScreenDepth = Math.Max(0, _offScreenDepth - 1);

    /// <summary>The uploaded pieces of <paramref name="mesh"/>.</summary>
    public IReadOnlyList<Mesh> Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh.Id, out var entry))
        {
            if (entry.Version == mesh.Version)
            {
                entry.LastUsed = _frame;
                entry.OffScreenOnly &= OffScreen;
                return entry.Pieces;
            }

            Unload(entry);
            _entries.Remove(mesh.Id);
        }

        var pieces = new List<Mesh>();
        if (mesh.FitsUInt16)
        {
            if (mesh.Indices.Length > 0)
            {
                pieces.Add(Upload(mesh.Vertices, mesh.Normals, mesh.Uv, mesh.Indices));
            }
        }
        else
        {
            foreach (var chunk in MeshChunker.Split(mesh))
            {
                if (chunk.Indices.Length > 0)
                {
                    pieces.Add(Upload(chunk.Vertices, chunk.Normals, chunk.Uv, chunk.Indices));
                }
            }
        }

        _entries[mesh.Id] = new Entry { Version = mesh.Version, Pieces = pieces, LastUsed = _frame, OffScreenOnly = OffScreen };
        _anyOffScreenOnly |= OffScreen;
        return pieces;
    }

    /// <summary>
    /// Ends a frame: releases the meshes only off-screen pictures drew this frame, and every 60 frames
    /// those not drawn for <see cref="EvictAfterFrames"/> frames.
    /// </summary>
    public void EndFrame()
    {
        _frame++;
        if (_anyOffScreenOnly)
        {
            _anyOffScreenOnly = false;
            Release(static (entry, _) => entry.OffScreenOnly);
        }

        if (_frame % 60 != 0)
        {
            return;
        }

        Release((entry, frame) => frame - entry.LastUsed > EvictAfterFrames);
    }

    private void Release(Func<Entry, long, bool> stale)
    {
        _stale.Clear();
        foreach (var (id, entry) in _entries)
        {
            if (stale(entry, _frame))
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
        Upload(vertices, normals, uv, (ushort*)Copy<ushort>(indices), indices.Length);

    private static unsafe Mesh Upload(Vector3[] vertices, Vector3[] normals, Vector2[] uv, ushort* indices, int indexCount)
    {
        // The library frees these arrays itself when the mesh is unloaded, so they come from its allocator.
        var mesh = new Mesh
        {
            VertexCount = vertices.Length,
            TriangleCount = indexCount / 3,
            Vertices = (float*)Copy<Vector3>(vertices),
            Normals = (float*)Copy<Vector3>(normals),
            TexCoords = (float*)Copy<Vector2>(uv),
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

        /// <summary>Drawn only for off-screen pictures since it was uploaded.</summary>
        public bool OffScreenOnly { get; set; }
    }
}
