namespace Organica.Engine.Ui;

/// <summary>
/// Fades and gates a whole branch: <see cref="alpha"/> multiplies down to every graphic below,
/// <see cref="interactable"/> switches off the controls below, <see cref="blocksRaycasts"/> lets taps
/// pass through. <see cref="ignoreParentGroups"/> starts afresh from this group.
/// </summary>
public sealed class CanvasGroup : UiComponent
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0 to 1 (multiplied with the groups above).</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>Whether the subtree takes input.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Whether the subtree can be hit by the pointer.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh from this group: the groups above no longer fade it or block its input.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>Registers the group on its rect transform.</summary>
    protected internal override void Awake()
    {
        if (HasRect)
        {
            rectTransform.group = this;
        }
    }

    /// <summary>Unregisters from the rect transform.</summary>
    protected internal override void OnDestroy()
    {
        if (HasRect && rectTransform.group == this)
        {
            rectTransform.group = null;
        }
    }

    /// <summary>The product of the alphas of the enabled groups on and above <paramref name="node"/>.</summary>
    public static float AlphaAt(RectTransform node)
    {
        var a = 1f;
        for (var t = node; t is not null; t = t.parent as RectTransform)
        {
            if (t.group is { enabled: true, destroyed: false } g)
            {
                a *= g._alpha;
                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return a;
    }

    /// <summary>False when an enabled group on or above <paramref name="node"/> is not interactable.</summary>
    public static bool InteractableAt(RectTransform node)
    {
        for (var t = node; t is not null; t = t.parent as RectTransform)
        {
            if (t.group is { enabled: true, destroyed: false } g)
            {
                if (!g.interactable)
                {
                    return false;
                }

                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }
}
