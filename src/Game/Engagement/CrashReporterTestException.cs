namespace Organica.Game.Engagement;

/// <summary>The exception the crash reporter is tested with; it never ends a run.</summary>
public sealed class CrashReporterTestException : Exception
{
    /// <summary>A test exception with no message.</summary>
    public CrashReporterTestException()
    {
    }

    /// <summary>A test exception with its message.</summary>
    public CrashReporterTestException(string message)
        : base(message)
    {
    }

    /// <summary>A test exception wrapping another.</summary>
    public CrashReporterTestException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
