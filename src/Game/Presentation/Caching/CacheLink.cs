using Organica.Engine.Core;

namespace Organica.Game.Presentation.Caching;

/// <summary>Holds one object so that it stays loaded.</summary>
public sealed class CacheLink : Component
{
    /// <summary>The object held; null holds nothing.</summary>
    public object? link { get; set; }
}
