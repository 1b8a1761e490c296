using System.Numerics;

namespace Organica.Engine.Scene3D;

/// <summary>One mesh of a snapshot, drawn with <paramref name="Material"/> at <paramref name="Transform"/> (its local-to-world matrix).</summary>
public readonly record struct SnapshotPart(Mesh Mesh, Material Material, Matrix4x4 Transform);
