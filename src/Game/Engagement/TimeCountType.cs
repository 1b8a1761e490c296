namespace Organica.Game.Engagement;

/// <summary>How the rating prompt counts the time before it asks.</summary>
public enum TimeCountType
{
    /// <summary>Counts playing time, summed over runs.</summary>
    InGame = 0,

    /// <summary>Counts nothing: the prompt only opens when asked.</summary>
    Offline = 1,

    /// <summary>Counts calendar time since the last prompt.</summary>
    Both = 2,
}
