using Raylib_cs;

namespace Organica.Desktop.Hosting;

/// <summary>Keeps the window library's start-up chatter out of the terminal: only its warnings and errors show.</summary>
internal static class RaylibLog
{
    public static void Quiet() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
}
