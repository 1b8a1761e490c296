namespace Organica.Engine.Ui;

/// <summary>
/// Clips everything below this object to its rectangle (a rotated mask clips to its bounding box).
/// Taps outside the rectangle do not reach the clipped children either.
/// </summary>
public class RectMask : UiComponent
{
    /// <summary>Whether a graphic on the mask's own object is drawn.</summary>
    public virtual bool drawsOwnGraphic => true;

    /// <summary>Registers the mask on its rect transform.</summary>
    protected internal override void Awake()
    {
        if (HasRect)
        {
            rectTransform.mask = this;
        }
    }

    /// <summary>Unregisters from the rect transform.</summary>
    protected internal override void OnDestroy()
    {
        if (HasRect && rectTransform.mask == this)
        {
            rectTransform.mask = null;
        }
    }
}
