namespace Organica.Engine.Diagnostics;

/// <summary>One line of the game's log, as the sinks and the in-process stream see it.</summary>
/// <param name="Kind">Severity of the line.</param>
/// <param name="Message">The text as the caller wrote it.</param>
/// <param name="StackTrace">Where the line came from (the exception's trace for exceptions).</param>
/// <param name="Time">Device wall-clock time when the line was written.</param>
public sealed record LogEntry(LogKind Kind, string Message, string StackTrace, DateTime Time);
