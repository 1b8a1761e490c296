using Organica.Engine.Core;
using Organica.Engine.Rendering;

namespace Organica.Game.Presentation.Caching;

/// <summary>Sprites of the organs, one array a record, held so they stay loaded.</summary>
public sealed class OrgansSprites : Component
{
    /// <summary>The records, each an array of sprites.</summary>
    public Sprite[][] sprites { get; set; } = [];
}
