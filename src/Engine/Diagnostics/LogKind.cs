namespace Organica.Engine.Diagnostics;

/// <summary>The severity of one log line.</summary>
public enum LogKind
{
    /// <summary>Something worth knowing.</summary>
    Info,
    /// <summary>Something went wrong and was handled.</summary>
    Warning,
    /// <summary>Something went wrong that should not have.</summary>
    Error,
    /// <summary>An exception was caught.</summary>
    Exception,
}
