using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Scene3D;

/// <summary>
/// What to draw into a snapshot: its size in pixels, the parts, where they are seen from and how
/// they are lit. The background is always transparent. Pictures are drawn at
/// <see cref="Supersample"/> times the size and shrunk, so edges come out smooth on any renderer.
/// </summary>
public sealed class ModelSnapshotRequest
{
    /// <summary>The largest side a snapshot may have, in pixels.</summary>
    public const int MaxSize = 2048;

    private readonly int _width = 1;
    private readonly int _height = 1;
    private readonly int _supersample = 2;

    /// <summary>The picture's name, for logs and the host's texture.</summary>
    public required string Name { get; init; }

    /// <summary>Width of the picture, 1 to <see cref="MaxSize"/> pixels.</summary>
    public required int Width
    {
        get => _width;
        init => _width = CheckSize(value, nameof(Width));
    }

    /// <summary>Height of the picture, 1 to <see cref="MaxSize"/> pixels.</summary>
    public required int Height
    {
        get => _height;
        init => _height = CheckSize(value, nameof(Height));
    }

    /// <summary>The meshes to draw; see-through ones are drawn after the solid ones, as on the stage.</summary>
    public required IReadOnlyList<SnapshotPart> Parts { get; init; }

    /// <summary>Where the parts are seen from.</summary>
    public required SnapshotView View { get; init; }

    /// <summary>The direction the key light travels, in the parts' world space.</summary>
    public Vector3 LightDirection { get; init; } = Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f));

    /// <summary>Colour of the key light.</summary>
    public Color LightColor { get; init; } = Color.white;

    /// <summary>Light reaching every surface regardless of its facing.</summary>
    public Color AmbientColor { get; init; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>Pixels drawn per picture pixel along each side, 1 to 4 (the supersampling factor).</summary>
    public int Supersample
    {
        get => _supersample;
        init => _supersample = Math.Clamp(value, 1, 4);
    }

    /// <summary>Width over height.</summary>
    public float Aspect => (float)_width / _height;

    private static int CheckSize(int value, string name) =>
        value is >= 1 and <= MaxSize ? value : throw new ArgumentOutOfRangeException(name, value, $"A snapshot is 1 to {MaxSize} pixels on a side.");
}
