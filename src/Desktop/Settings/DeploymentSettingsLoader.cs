using System.Collections;
using System.Globalization;
using Microsoft.Extensions.Configuration;
using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;
using Organica.Engine.Storage;

namespace Organica.Desktop.Settings;

/// <summary>
/// Builds <see cref="DeploymentSettings"/> from four layers, each overriding the one before: the defaults
/// embedded in the executable, the user's <see cref="FileName"/> in the config folder, environment
/// variables prefixed <see cref="EnvironmentPrefix"/> (<c>ORGANICA_TimeServer</c>), and command-line
/// overrides written <c>--TimeServer=https://...</c>. Keys are the property names of
/// <see cref="DeploymentSettings"/>, case-insensitive.
/// <para>
/// Nothing here throws for bad input: a malformed user file is logged with its path and the parser's
/// message and skipped (the other layers still apply); a value that fails its check is logged and
/// replaced by the embedded default. Secrets never appear in the log.
/// </para>
/// </summary>
public static class DeploymentSettingsLoader
{
    /// <summary>The user's settings file inside the config folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Prefix of the environment variables that override settings.</summary>
    public const string EnvironmentPrefix = "ORGANICA_";

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Largest settings file read; a real one is a few hundred bytes.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Name of the embedded defaults resource.</summary>
    public const string DefaultsResourceName = "Organica.defaults.json";

    /// <summary>
    /// Loads the settings. <paramref name="overrides"/> holds command-line arguments; only
    /// <c>--Key=value</c> items naming a setting are taken, the rest (the host's own flags) are ignored.
    /// <paramref name="environment"/> replaces the process environment (tests); null reads the real one.
    /// </summary>
    public static DeploymentSettings Load(string configFolder, string[] overrides, IDictionary<string, string?>? environment = null)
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

        var settings = DeploymentSettingsValidator.Build(builder.Build(), defaults, layers);
        Log.Debug($"Deployment settings: {settings}");
        return settings;
    }

    private static byte[]? ReadDefaults()
    {
        using var stream = typeof(DeploymentSettingsLoader).Assembly.GetManifestResourceStream(DefaultsResourceName);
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
        switch (BoundedFileReader.TryRead(path, MaxFileBytes, out var bytes, out var problem))
        {
            case FileReadResult.Ok:
                return TryParse(bytes, out problem) ? bytes : Fail($"Settings file {path} is malformed: {problem}; using the defaults in its place");
            case FileReadResult.Missing:
                return null;
            case FileReadResult.Unreadable:
                return Fail($"Settings file {path} cannot be read: {problem}; using the defaults in its place");
            default:
                // A FIFO, a device or a huge file is no settings file: it goes aside so the next start
                // does not meet it again.
                var aside = FileSetAside.TryMove(path, "damaged", out var moveProblem);
                return Fail(aside is null
                    ? $"Settings file {path} is not used ({problem}) and could not be moved aside ({moveProblem}); using the defaults in its place"
                    : $"Settings file {path} is not used ({problem}); kept as {aside}, using the defaults in its place");
        }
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
            // Not valid UTF-8 is malformed too: the JSON provider would quietly turn it into other text.
            _ = StrictUtf8.GetCharCount(bytes);
            _ = Layer(bytes);
            problem = string.Empty;
            return true;
        }
        catch (Exception e)
        {
            // Any exception type: invalid UTF-8 or a lone surrogate surface as others than the JSON ones.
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
            if (DeploymentSettingsValidator.IsKnownKey(key))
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
                if (!DeploymentSettingsValidator.IsKnownKey(child.Key))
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
