using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Rendering;

namespace Organica.Engine.Ui;

/// <summary>
/// Something drawn in an interface rectangle, and the thing taps hit. One graphic per object.
/// Its drawn colour is <see cref="color"/> × <see cref="tint"/> (set by the control that owns it) ×
/// the alpha of every canvas group above.
/// </summary>
public abstract class Graphic : UiComponent
{
    /// <summary>Fill or tint colour.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether taps stop at this graphic (and go to its handlers).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>A multiplier set by a control's state (normal, pressed, disabled), separate from <see cref="color"/>.</summary>
    public Color tint { get; set; } = Color.white;

    /// <summary>The object's alpha after every group above it.</summary>
    public float inheritedAlpha => HasRect ? CanvasGroup.AlphaAt(rectTransform) : 1f;

    /// <summary>Registers the graphic on its rect transform.</summary>
    protected internal override void Awake()
    {
        if (!HasRect)
        {
            Log.Warning($"{GetType().Name} on '{name}' needs a RectTransform; it draws nothing.");
            return;
        }

        if (rectTransform.graphic is { destroyed: false } other && other != this)
        {
            Log.Warning($"'{name}' already has the graphic {other.GetType().Name}; {GetType().Name} is not drawn.");
            return;
        }

        rectTransform.graphic = this;
    }

    /// <summary>Unregisters from the rect transform.</summary>
    protected internal override void OnDestroy()
    {
        if (HasRect && rectTransform.graphic == this)
        {
            rectTransform.graphic = null;
        }
    }

    /// <summary>Writes the drawing commands of this graphic; <paramref name="context"/> gives its place in pixels.</summary>
    protected internal abstract void Populate(DrawList list, in DrawContext context);
}
