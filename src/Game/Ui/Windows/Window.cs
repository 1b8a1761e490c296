using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Ui.Windows;

/// <summary>
/// A window the manager shows: its own drawing layer (<see cref="currentCanvas"/>, whose order the
/// manager sets so each window draws over the one before) and its animation, both on its own object.
/// </summary>
public sealed class Window : Component
{
    private Canvas? _canvas;
    private AbstractWindowAnimation? _animation;

    /// <summary>The window's drawing layer: the canvas on its object, made a layer of its own.</summary>
    public Canvas? currentCanvas
    {
        get
        {
            if (_canvas is not { destroyed: false })
            {
                _canvas = GetComponent<Canvas>();
                _canvas?.overrideSorting = true;
            }

            return _canvas;
        }
    }

    /// <summary>The animation on the window's object, or null for a window that simply appears.</summary>
    public AbstractWindowAnimation? windowAnimation => _animation is { destroyed: false } ? _animation : _animation = GetComponent<AbstractWindowAnimation>();

    /// <summary>The same as <see cref="windowAnimation"/>.</summary>
    public AbstractWindowAnimation? WindowAnimation => windowAnimation;

    /// <summary>Seconds the window's transitions take; 0 without an animation.</summary>
    public float OpenSpeed => windowAnimation?.OpenSpeed ?? 0f;

    /// <summary>The configuration the window was last opened by.</summary>
    public WindowConfig? config { get; set; }

    /// <summary>Raised when the window starts to show, before its fade.</summary>
    public event Action? opening;

    /// <summary>Raised when the window starts to close, before its fade.</summary>
    public event Action? closing;

    /// <summary>Sets the drawing layer's sorting order (higher draws on top).</summary>
    public void SetSortOrder(int sortOrder) => currentCanvas?.sortingOrder = sortOrder;

    /// <summary>
    /// Makes <paramref name="root"/> a window: a drawing layer, the fade of its group (made when
    /// missing) over <paramref name="fadeSeconds"/>, and the window itself.
    /// </summary>
    public static Window Attach(GameObject root, float fadeSeconds = CanvasGroupWindowAnimation.DefaultOpenSpeed)
    {
        ArgumentNullException.ThrowIfNull(root);
        var canvas = root.GetComponent<Canvas>() ?? root.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        var group = root.GetComponent<CanvasGroup>() ?? root.AddComponent<CanvasGroup>();
        var fade = root.GetComponent<CanvasGroupWindowAnimation>() ?? root.AddComponent<CanvasGroupWindowAnimation>();
        fade.canvasGroup = group;
        fade.openSpeed = fadeSeconds;
        return root.GetComponent<Window>() ?? root.AddComponent<Window>();
    }

    internal void RaiseOpening() => opening?.Invoke();

    internal void RaiseClosing() => closing?.Invoke();
}
