using Organica.Engine.Rendering;

namespace Organica.Game.Presentation.Caching;

/// <summary>A frame animation the asset cache serves by name; its frames are loaded on the first request.</summary>
public sealed class Animations
{
    /// <summary>The name it is requested by; its art is at "ArtAnims/" followed by the name.</summary>
    public string name { get; set; } = string.Empty;

    /// <summary>Whether the frames are loaded.</summary>
    public bool isLoaded { get; set; }

    /// <summary>The frames, once loaded.</summary>
    public Sprite[] frames { get; set; } = [];
}
