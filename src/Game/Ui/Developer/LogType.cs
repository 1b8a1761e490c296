namespace Organica.Game.Ui.Developer;

/// <summary>The kind of a message the developer console shows; assertions and exceptions are shown under errors.</summary>
public enum LogType
{
    /// <summary>Something failed.</summary>
    Error,

    /// <summary>A broken expectation.</summary>
    Assert,

    /// <summary>Something was worked around.</summary>
    Warning,

    /// <summary>A plain line (info and the maintainer's details).</summary>
    Log,

    /// <summary>An exception caught at an edge.</summary>
    Exception,
}
