using Organica.Engine.Core;

namespace Organica.Game.Persistence;

/// <summary>
/// Where the creature progression manager makes the catalogue reachable while it exists. Null means
/// no manager is alive (the loading screen, a test without creatures).
/// </summary>
public static class CreatureRegistry
{
    static CreatureRegistry() => StaticRegistry.Register(() => Current = null);

    /// <summary>The live catalogue, set by the progression manager when created and cleared when destroyed.</summary>
    public static ICreatureRegistry? Current { get; set; }
}
