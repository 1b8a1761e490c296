using Organica.Engine.Rendering;
using Organica.Engine.Ui;

namespace Organica.Game.Localization;

/// <summary>An image of <see cref="LanguageChanger"/> with its Russian and English pictures.</summary>
public sealed class SpriteLanguageInfo
{
    public Image? ui2dSprite { get; set; }

    public Sprite? russian { get; set; }

    public Sprite? english { get; set; }
}
