using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>A counter badge that shows only while its count is above 0.</summary>
public sealed class HideAtZero : Component
{
    /// <summary>The count's text; the badge is its parent's object.</summary>
    public Text? count;

    /// <summary>Where the count comes from, written into <see cref="count"/> each frame; null leaves the text to its owner.</summary>
    public Func<int>? source;

    /// <summary>Shows the count's text while it says more than 0.</summary>
    protected override void LateUpdate()
    {
        if (count is null)
        {
            return;
        }

        if (source is not null)
        {
            count.text = source().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var show = int.TryParse(count.text, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0;
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.SetActive(show);
        }

        if (GetComponent<Image>() is { } badge)
        {
            badge.enabled = show;
        }
    }
}
