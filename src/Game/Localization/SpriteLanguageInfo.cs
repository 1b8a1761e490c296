using Organica.Engine.Rendering;
using Organica.Engine.Ui;

namespace Organica.Game.Localization;

/// <summary>An image of <see cref="LanguageChanger"/> with its Russian and English pictures.</summary>
public sealed class SpriteLanguageInfo
{
    /// <summary>The image that gets the picture.</summary>
    public Image? ui2dSprite { get; set; }

    /// <summary>The Russian picture.</summary>
    public Sprite? russian { get; set; }

    /// <summary>The English picture.</summary>
    public Sprite? english { get; set; }
}
