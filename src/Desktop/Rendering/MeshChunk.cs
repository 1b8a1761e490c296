using System.Numerics;

namespace Organica.Desktop.Rendering;

/// <summary>One piece of a mesh small enough for 16-bit indices.</summary>
internal sealed record MeshChunk(Vector3[] Vertices, Vector3[] Normals, Vector2[] Uv, ushort[] Indices);
