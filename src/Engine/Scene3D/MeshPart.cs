using System.Numerics;

namespace Organica.Engine.Scene3D;

/// <summary>One mesh placed by a matrix (row vectors, as System.Numerics) inside a combined mesh.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform)
{
    /// <summary>A part placed by position, rotation and scale (scaled, then turned, then moved).</summary>
    public static MeshPart At(Mesh mesh, Vector3 position, Quaternion? rotation = null, Vector3? scale = null) =>
        new(mesh, Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position));
}
