using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation.Caching;

/// <summary>Shows the sprite at <see cref="path"/> on the image of its object when the object starts, once.</summary>
public sealed class SpriteLoader : Component
{
    /// <summary>The resource path of the sprite.</summary>
    public string path { get; set; } = string.Empty;

    /// <summary>Whether the sprite has been set.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>Sets the sprite, unless already done.</summary>
    protected override void Start()
    {
        if (isLoaded)
        {
            return;
        }

        if (GetComponent<Image>() is { } image)
        {
            image.sprite = GameResources.Load<Sprite>(path);
        }

        isLoaded = true;
    }
}
