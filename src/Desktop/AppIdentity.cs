using System.Reflection;

namespace Organica.Desktop;

/// <summary>
/// The game's name and version as the player sees them: <c>--version</c>, the window's title, the
/// start line of the log, crash reports and analytics all read them here. The version is the
/// assembly's informational version, which Directory.Build.props sets for every project.
/// </summary>
internal static class AppIdentity
{
    /// <summary>The game's name.</summary>
    public const string Name = "Organica";

    /// <summary>The version without the build's source revision ("0.1.0", not "0.1.0+4f2c...").</summary>
    public static string Version { get; } = ReadVersion();

    /// <summary>The window's title: the name and the version.</summary>
    public static string WindowTitle => Name + " " + Version;

    private static string ReadVersion()
    {
        var assembly = typeof(AppIdentity).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        var version = informational ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? version[..plus] : version;
    }
}
