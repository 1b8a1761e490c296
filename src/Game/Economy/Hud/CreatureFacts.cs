namespace Organica.Game.Economy.Hud;

/// <summary>The biology facts of one creature: the localizer keys of their texts.</summary>
public sealed class CreatureFacts
{
    /// <summary>The creature's name, for authors and logs.</summary>
    public string name { get; set; } = "";

    /// <summary>The localizer keys of the fact texts.</summary>
    public string[] locNameFacts { get; set; } = [];
}
