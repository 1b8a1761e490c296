using Organica.Engine.Core;
using Organica.Engine.Scene3D;

namespace Organica.Game.Presentation.Caching;

/// <summary>Meshes held on an art object of the music set so they stay loaded.</summary>
public sealed class MusCache : Component
{
    /// <summary>Whether the meshes are loaded.</summary>
    public bool isLoaded { get; set; }

    /// <summary>The meshes held.</summary>
    public Mesh[] meshes { get; set; } = [];
}
