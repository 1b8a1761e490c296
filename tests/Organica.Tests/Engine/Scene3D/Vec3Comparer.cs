using System.Numerics;

namespace Organica.Tests.Engine.Scene3D;

/// <summary>Vectors equal within a ten-thousandth, for geometry built from floats.</summary>
internal sealed class Vec3Comparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

    public int GetHashCode(Vector3 obj) => 0;
}
