namespace Organica.Engine.Ui;

/// <summary>
/// Sizes its object to its preferred size: that of the layout group on it (lists of purchase
/// buttons grow with their entries), or of its text.
/// </summary>
public sealed class ContentSizeFitter : UiComponent
{
    /// <summary>How the width is fitted.</summary>
    public FitMode horizontalFit { get; set; } = FitMode.Unconstrained;

    /// <summary>How the height is fitted.</summary>
    public FitMode verticalFit { get; set; } = FitMode.PreferredSize;

    /// <summary>Joins the layout pass.</summary>
    protected internal override void OnEnable() => UiLayout.Register(this);

    /// <summary>Leaves the layout pass.</summary>
    protected internal override void OnDisable() => UiLayout.Unregister(this);

    internal void Apply()
    {
        if (!HasRect)
        {
            return;
        }

        var rt = rectTransform;
        if (horizontalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(Axis.Horizontal, UiLayout.OwnPreferred(rt, Axis.Horizontal));
        }

        if (verticalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(Axis.Vertical, UiLayout.OwnPreferred(rt, Axis.Vertical));
        }
    }
}
