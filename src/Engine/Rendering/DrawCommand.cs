using Organica.Engine.Core;

namespace Organica.Engine.Rendering;

/// <summary>
/// One entry of a frame's interface drawing, in window pixels (origin top-left, y down). Colours
/// already carry every group fade above the element.
/// </summary>
public readonly record struct DrawCommand
{
    /// <summary>What the command draws or does.</summary>
    public DrawCommandKind Kind { get; init; }

    /// <summary>Where, in window pixels.</summary>
    public Rect Rect { get; init; }

    /// <summary>Fill or tint colour.</summary>
    public Color Color { get; init; }

    /// <summary>The shape a shape command draws.</summary>
    public ShapeKind Shape { get; init; }

    /// <summary>Corner radius of rounded rectangles, in pixels.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Outline width in pixels; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Outline colour.</summary>
    public Color OutlineColor { get; init; }

    /// <summary>The picture of an image command.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>1 draws all; less cuts the shape or sprite by <see cref="FillMethod"/>.</summary>
    public float FillAmount { get; init; }

    /// <summary>How a partial fill is cut.</summary>
    public FillMethod FillMethod { get; init; }

    /// <summary>Rotation about the rectangle's centre, in degrees clockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>The text of a text command.</summary>
    public string? Text { get; init; }

    /// <summary>Text size in pixels.</summary>
    public float FontSize { get; init; }

    /// <summary>How the text sits in its rectangle.</summary>
    public TextAlignment Alignment { get; init; }

    /// <summary>Whether the text is bold.</summary>
    public bool Bold { get; init; }

    /// <summary>Whether the text breaks lines at the rectangle's width.</summary>
    public bool WordWrap { get; init; }

    /// <summary>For <see cref="DrawCommandKind.BeginLayer"/>: the layer paints every pixel of <see cref="Rect"/> itself, so nothing drawn before shows through it.</summary>
    public bool Opaque { get; init; }

    /// <summary>For <see cref="DrawCommandKind.Scene3D"/>: which camera's view to draw; for <see cref="DrawCommandKind.BeginLayer"/>: which layer.</summary>
    public int CameraId { get; init; }
}
