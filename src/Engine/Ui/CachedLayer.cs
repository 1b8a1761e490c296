namespace Organica.Engine.Ui;

/// <summary>
/// Marks an interface object whose drawing (its own and its children's) changes seldom, such as a
/// panel of cards or a bar of counters. The draw list brackets that drawing as one layer, and the
/// desktop host keeps it as a picture while it stays the same, so a frame that changes nothing
/// there costs one copy of the picture instead of every shape and letter again. The drawing on
/// screen is the same either way; the headless host simply sees the brackets.
/// </summary>
public sealed class CachedLayer : UiComponent
{
    private static int _lastId;

    /// <summary>
    /// Set when the layer paints every pixel of its rectangle (it starts with an opaque background):
    /// the host may then copy its picture without blending it over what lies beneath.
    /// </summary>
    public bool opaque;

    /// <summary>Names this layer in the draw list; unique in the process.</summary>
    public int id { get; } = Interlocked.Increment(ref _lastId);

    /// <summary>Registers the layer on its rect transform.</summary>
    protected internal override void Awake()
    {
        if (HasRect)
        {
            rectTransform.layer = this;
        }
    }

    /// <summary>Unregisters from the rect transform.</summary>
    protected internal override void OnDestroy()
    {
        if (HasRect && rectTransform.layer == this)
        {
            rectTransform.layer = null;
        }
    }
}
