namespace Organica.Engine.Diagnostics;

/// <summary>The severity of one log line.</summary>
public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}
