using System.Collections;
using System.Globalization;

namespace Organica.Desktop.Settings;

/// <summary>
/// Where the game keeps its files, following the XDG base directories: saves and preferences in
/// <c>$XDG_DATA_HOME/organica</c> (default <c>~/.local/share/organica</c>), logs in its <c>logs</c>
/// subfolder, settings in <c>$XDG_CONFIG_HOME/organica</c> (default <c>~/.config/organica</c>).
/// <c>--data-dir DIR</c> puts data and settings both in DIR (portable installs, tests).
/// </summary>
/// <param name="Data">Preferences, saves, the lock file.</param>
/// <param name="Config">The user's settings file.</param>
/// <param name="Logs">The rolling log files.</param>
public sealed record DataFolders(string Data, string Config, string Logs)
{
    /// <summary>Name of the game's folder under the XDG base directories.</summary>
    public const string AppFolderName = "organica";

    /// <summary>Name of the logs folder inside <see cref="Data"/>.</summary>
    public const string LogsFolderName = "logs";

    /// <summary>
    /// Resolves the folders. <paramref name="dataDirOverride"/> is the <c>--data-dir</c> value (null or
    /// empty when absent; a relative path is taken from the current directory).
    /// <paramref name="environment"/> replaces the process environment (tests); null reads the real one.
    /// Nothing is created on disk; see <see cref="CreateAll"/>.
    /// </summary>
    public static DataFolders Resolve(string? dataDirOverride, IDictionary? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
        {
            var dir = Path.GetFullPath(dataDirOverride);
            return new DataFolders(dir, dir, Path.Combine(dir, LogsFolderName));
        }

        environment ??= Environment.GetEnvironmentVariables();
        var data = Path.Combine(BaseDirectory(environment, "XDG_DATA_HOME", ".local", "share"), AppFolderName);
        var config = Path.Combine(BaseDirectory(environment, "XDG_CONFIG_HOME", ".config"), AppFolderName);
        return new DataFolders(data, config, Path.Combine(data, LogsFolderName));
    }

    /// <summary>
    /// Finds the <c>--data-dir</c> value in command-line arguments (<c>--data-dir DIR</c> or
    /// <c>--data-dir=DIR</c>); null when absent.
    /// </summary>
    public static string? FindDataDirArgument(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        const string Flag = "--data-dir";
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Flag)
            {
                return i + 1 < args.Count ? args[i + 1] : null;
            }

            if (args[i].StartsWith(Flag + "=", StringComparison.Ordinal))
            {
                return args[i][(Flag.Length + 1)..];
            }
        }

        return null;
    }

    /// <summary>Creates the three folders if missing. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public void CreateAll()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Config);
        Directory.CreateDirectory(Logs);
    }

    private static string BaseDirectory(IDictionary environment, string variable, params string[] homeRelative)
    {
        // The XDG rules: an unset, empty or relative value is ignored and the default applies.
        var value = Read(environment, variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value))
        {
            return value;
        }

        var home = Read(environment, "HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine([home, .. homeRelative]);
    }

    private static string? Read(IDictionary environment, string name) =>
        environment.Contains(name) ? Convert.ToString(environment[name], CultureInfo.InvariantCulture) : null;
}
