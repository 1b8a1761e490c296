using Organica.Engine.Core;

namespace Organica.Engine.Rendering;

/// <summary>
/// The interface of one frame as a flat list of drawing commands in back-to-front order. The
/// interface tree writes it; the desktop host draws it; tests read it to see what the player sees.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = [];

    /// <summary>The commands in drawing order.</summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>Number of commands.</summary>
    public int Count => _commands.Count;

    /// <summary>Empties the list.</summary>
    public void Clear() => _commands.Clear();

    /// <summary>Adds a command as it is.</summary>
    public void Add(in DrawCommand command) => _commands.Add(command);

    /// <summary>Adds a filled shape.</summary>
    public void Shape(Rect rect, Color color, ShapeKind shape = ShapeKind.Rectangle, float cornerRadius = 0, float fill = 1, FillMethod method = FillMethod.Horizontal, float outlineWidth = 0, Color outline = default, float rotation = 0) =>
        _commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Shape,
            Rect = rect,
            Color = color,
            Shape = shape,
            CornerRadius = cornerRadius,
            FillAmount = fill,
            FillMethod = method,
            OutlineWidth = outlineWidth,
            OutlineColor = outline,
            Rotation = rotation,
        });

    /// <summary>Adds a picture, tinted.</summary>
    public void Image(Rect rect, Sprite sprite, Color tint, float fill = 1, FillMethod method = FillMethod.Horizontal, float rotation = 0) =>
        _commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Sprite,
            Rect = rect,
            Sprite = sprite,
            Color = tint,
            FillAmount = fill,
            FillMethod = method,
            Rotation = rotation,
        });

    /// <summary>Adds a text.</summary>
    public void Text(Rect rect, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false, bool wrap = true) =>
        _commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Text,
            Rect = rect,
            Text = text,
            FontSize = fontSize,
            Color = color,
            Alignment = alignment,
            Bold = bold,
            WordWrap = wrap,
            FillAmount = 1,
        });

    /// <summary>Clips what follows to <paramref name="rect"/> until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(Rect rect) => _commands.Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Rect = rect });

    /// <summary>Ends the last clip.</summary>
    public void PopClip() => _commands.Add(new DrawCommand { Kind = DrawCommandKind.PopClip });

    /// <summary>
    /// Starts the commands of layer <paramref name="id"/> covering <paramref name="rect"/>; close it with
    /// <see cref="EndLayer"/>. An <paramref name="opaque"/> layer paints every pixel of its rectangle.
    /// </summary>
    public void BeginLayer(int id, Rect rect, bool opaque = false) =>
        _commands.Add(new DrawCommand { Kind = DrawCommandKind.BeginLayer, CameraId = id, Rect = rect, Opaque = opaque, FillAmount = 1 });

    /// <summary>Ends the last layer.</summary>
    public void EndLayer() => _commands.Add(new DrawCommand { Kind = DrawCommandKind.EndLayer });

    /// <summary>Adds the view of 3D camera <paramref name="cameraId"/> in <paramref name="rect"/>.</summary>
    public void Scene3D(Rect rect, int cameraId) => _commands.Add(new DrawCommand { Kind = DrawCommandKind.Scene3D, Rect = rect, CameraId = cameraId, FillAmount = 1 });
}
