namespace Organica.Engine.Diagnostics;

/// <summary>The severity of one log line.</summary>
public enum LogKind
{
    /// <summary>Something the player and the deployer can read past; the text names what happened.</summary>
    Info,

    /// <summary>Something went wrong and was worked around (a default used, a file skipped).</summary>
    Warning,

    /// <summary>Something failed; the line carries where it came from.</summary>
    Error,

    /// <summary>An exception caught at an edge, with its own stack trace.</summary>
    Exception,

    /// <summary>
    /// A maintainer's detail (timings, counts, what was chosen): the log file and the in-process stream
    /// carry it, standard error does not.
    /// </summary>
    Debug,
}
