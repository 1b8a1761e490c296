using System.Collections;
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Organica.Engine.Diagnostics;

namespace Organica.Desktop.Settings;

/// <summary>
/// Builds <see cref="GameSettings"/> from four layers, each overriding the one before: the defaults
/// embedded in the executable, the user's <see cref="FileName"/> in the config folder, environment
/// variables prefixed <see cref="EnvironmentPrefix"/> (<c>ORGANICA_TimeServer</c>), and command-line
/// overrides written <c>--TimeServer=https://...</c>. Keys are the property names of
/// <see cref="GameSettings"/>, case-insensitive.
/// <para>
/// Nothing here throws for bad input: a malformed user file is logged with its path and the parser's
/// message and skipped (the other layers still apply); a value that fails its check is logged and
/// replaced by the embedded default. Secrets never appear in the log.
/// </para>
/// </summary>
public static class SettingsLoader
{
    /// <summary>The user's settings file inside the config folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Prefix of the environment variables that override settings.</summary>
    public const string EnvironmentPrefix = "ORGANICA_";

    /// <summary>Name of the embedded defaults resource.</summary>
    public const string DefaultsResourceName = "Organica.defaults.json";

    /// <summary>
    /// Loads the settings. <paramref name="overrides"/> holds command-line arguments; only
    /// <c>--Key=value</c> items naming a setting are taken, the rest (the host's own flags) are ignored.
    /// <paramref name="environment"/> replaces the process environment (tests); null reads the real one.
    /// </summary>
    public static GameSettings Load(string configFolder, string[] overrides, IDictionary<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(configFolder);
        ArgumentNullException.ThrowIfNull(overrides);

        var builder = new ConfigurationBuilder();
        var defaultsBytes = ReadDefaults();
        if (defaultsBytes is not null)
        {
            builder.AddJsonStream(new MemoryStream(defaultsBytes));
        }

        var userFile = Path.Combine(configFolder, FileName);
        var userBytes = ReadUserFile(userFile);
        if (userBytes is not null)
        {
            builder.AddJsonStream(new MemoryStream(userBytes));
        }

        var environmentValues = FromEnvironment(environment ?? ProcessEnvironment());
        builder.AddInMemoryCollection(environmentValues);
        var commandLineValues = FromCommandLine(overrides);
        builder.AddInMemoryCollection(commandLineValues);

        var layers = new List<(string Name, IConfiguration Configuration)>();
        var defaults = Layer(defaultsBytes);
        if (userBytes is not null)
        {
            layers.Add(($"the settings file {userFile}", Layer(userBytes)));
        }

        layers.Add(("the environment", new ConfigurationBuilder().AddInMemoryCollection(environmentValues).Build()));
        layers.Add(("the command line", new ConfigurationBuilder().AddInMemoryCollection(commandLineValues).Build()));
        ReportUnknownKeys(layers);

        var settings = SettingsValidator.Build(builder.Build(), defaults, layers);
        Log.Debug($"Deployment settings: {settings}");
        return settings;
    }

    private static byte[]? ReadDefaults()
    {
        using var stream = typeof(SettingsLoader).Assembly.GetManifestResourceStream(DefaultsResourceName);
        if (stream is null)
        {
            Log.Error($"The embedded settings defaults ({DefaultsResourceName}) are missing from this build; using built-in values");
            return null;
        }

        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        var bytes = copy.ToArray();
        return TryParse(bytes, out var problem) ? bytes : Fail($"The embedded settings defaults are malformed ({problem}); using built-in values");
    }

    private static byte[]? ReadUserFile(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"Settings file {path} cannot be read: {e.Message}; using the defaults in its place");
        }

        return TryParse(bytes, out var problem) ? bytes : Fail($"Settings file {path} is malformed: {problem}; using the defaults in its place");
    }

    private static byte[]? Fail(string message)
    {
        Log.Error(message);
        return null;
    }

    /// <summary>Runs the same JSON provider the real build uses, so whatever it rejects is caught here.</summary>
    private static bool TryParse(byte[] bytes, out string problem)
    {
        try
        {
            _ = Layer(bytes);
            problem = string.Empty;
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or JsonException)
        {
            problem = e.InnerException is null ? e.Message : $"{e.Message} {e.InnerException.Message}";
            return false;
        }
    }

    private static IConfigurationRoot Layer(byte[]? json)
    {
        var builder = new ConfigurationBuilder();
        if (json is not null)
        {
            builder.AddJsonStream(new MemoryStream(json));
        }

        return builder.Build();
    }

    private static Dictionary<string, string?> FromEnvironment(IDictionary<string, string?> environment)
    {
        var values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in environment)
        {
            if (name.Length > EnvironmentPrefix.Length && name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
            {
                // Same convention as the configuration library: a double underscore separates sections.
                values[name[EnvironmentPrefix.Length..].Replace("__", ":", StringComparison.Ordinal)] = value;
            }
        }

        return values;
    }

    private static Dictionary<string, string?> FromCommandLine(string[] args)
    {
        var values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (var arg in args)
        {
            if (arg is null || !arg.StartsWith("--", StringComparison.Ordinal))
            {
                continue;
            }

            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 2)
            {
                continue;
            }

            var key = arg[2..equals];
            if (SettingsValidator.IsKnownKey(key))
            {
                values[key] = arg[(equals + 1)..];
            }
        }

        return values;
    }

    private static void ReportUnknownKeys(IEnumerable<(string Name, IConfiguration Configuration)> layers)
    {
        foreach (var (name, configuration) in layers)
        {
            foreach (var child in configuration.GetChildren())
            {
                if (!SettingsValidator.IsKnownKey(child.Key))
                {
                    Log.Warning($"Unknown setting \"{LogText.Value(child.Key)}\" in {name} is ignored");
                }
            }
        }
    }

    private static Dictionary<string, string?> ProcessEnvironment()
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in Environment.GetEnvironmentVariables())
        {
            values[Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty] = Convert.ToString(entry.Value, CultureInfo.InvariantCulture);
        }

        return values;
    }
}
