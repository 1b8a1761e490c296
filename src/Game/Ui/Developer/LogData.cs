namespace Organica.Game.Ui.Developer;

/// <summary>A message the console received while it was hidden, kept until it is shown.</summary>
/// <param name="LogType">The message's kind.</param>
/// <param name="Msg">The message.</param>
/// <param name="StrTr">Where it came from.</param>
public sealed record LogData(LogType LogType, string Msg, string StrTr);
