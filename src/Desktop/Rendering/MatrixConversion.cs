using System.Numerics;

namespace Organica.Desktop.Rendering;

/// <summary>
/// The engine's matrices are System.Numerics row-vector ones (translation in the fourth row); the
/// window library reads the same memory as column-vector matrices (translation in the fourth
/// column). Passing a transform across therefore means transposing it.
/// </summary>
internal static class MatrixConversion
{
    public static Matrix4x4 ToRaylib(Matrix4x4 engine) => Matrix4x4.Transpose(engine);
}
