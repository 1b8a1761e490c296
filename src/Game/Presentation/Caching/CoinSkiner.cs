using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation.Caching;

/// <summary>Shows one of a set of coin looks on its image, for controls and event lists on the screens.</summary>
public sealed class CoinSkiner : Component
{
    /// <summary>The image the look is shown on; the one on the same object unless set.</summary>
    public Image? mySprite { get; set; }

    /// <summary>The looks.</summary>
    public Sprite[] coinSprites { get; set; } = [];

    /// <summary>Shows look <paramref name="c"/>, while the component is enabled.</summary>
    public void ReskinMe(int c)
    {
        if (!enabled)
        {
            return;
        }

        mySprite ??= GetComponent<Image>();
        if (mySprite is null)
        {
            Log.Error("WTF NO SPRITE FOR ME?");
            return;
        }

        if (c < 0 || c >= coinSprites.Length)
        {
            Log.Warning($"[CoinSkiner] no coin look {c} of {coinSprites.Length}");
            return;
        }

        mySprite.sprite = coinSprites[c];
    }
}
