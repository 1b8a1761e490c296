using Organica.Engine.Core;

namespace Organica.Engine.Rendering;

/// <summary>
/// One entry of a frame's interface drawing, in window pixels (origin top-left, y down). Colours
/// already carry every group fade above the element.
/// </summary>
public readonly record struct DrawCommand
{
    public DrawCommandKind Kind { get; init; }

    public Rect Rect { get; init; }

    public Color Color { get; init; }

    public ShapeKind Shape { get; init; }

    /// <summary>Corner radius of rounded rectangles, in pixels.</summary>
    public float CornerRadius { get; init; }

    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; }

    public Sprite? Sprite { get; init; }

    /// <summary>1 draws all; less cuts the shape or sprite by <see cref="FillMethod"/>.</summary>
    public float FillAmount { get; init; }

    public FillMethod FillMethod { get; init; }

    /// <summary>Rotation about the rectangle's centre, in degrees clockwise.</summary>
    public float Rotation { get; init; }

    public string? Text { get; init; }

    /// <summary>Text size in pixels.</summary>
    public float FontSize { get; init; }

    public TextAlignment Alignment { get; init; }

    public bool Bold { get; init; }

    public bool WordWrap { get; init; }

    /// <summary>For <see cref="DrawCommandKind.BeginLayer"/>: the layer paints every pixel of <see cref="Rect"/> itself, so nothing drawn before shows through it.</summary>
    public bool Opaque { get; init; }

    /// <summary>For <see cref="DrawCommandKind.Scene3D"/>: which camera's view to draw; for <see cref="DrawCommandKind.BeginLayer"/>: which layer.</summary>
    public int CameraId { get; init; }
}
