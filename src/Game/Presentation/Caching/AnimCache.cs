using Organica.Engine.Core;
using Organica.Engine.Rendering;

namespace Organica.Game.Presentation.Caching;

/// <summary>The frames of an animation's art object.</summary>
public sealed class AnimCache : Component
{
    /// <summary>The animation's frames, in order.</summary>
    public Sprite[] frames { get; set; } = [];
}
