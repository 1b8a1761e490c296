namespace Organica.Game.Presentation;

/// <summary>The two shapes of screen the interface adapts to.</summary>
public enum DeviceType
{
    /// <summary>A large screen of nearly square proportions.</summary>
    Tablet = 0,

    /// <summary>Everything else.</summary>
    Phone = 1,
}
