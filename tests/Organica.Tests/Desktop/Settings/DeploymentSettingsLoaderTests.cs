using Organica.Desktop.Settings;
using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;
using Organica.Tests.Engine.Storage;
using Xunit;

namespace Organica.Tests.Desktop.Settings;

public sealed class DeploymentSettingsLoaderTests
{
    private const string Key86 = "AbCdEfGhIjKlMnOpQrStUvWxYz0123456789-_AbCdEfGhIjKlMnOpQrStUvWxYz0123456789-_AbCdEfGhIj";
    private const string Password = "s3cret-pa55";

    private static readonly Dictionary<string, string?> NoEnvironment = [];

    [Fact]
    public void Without_overrides_the_embedded_defaults_apply()
    {
        using var folder = new TempFolder();
        var settings = DeploymentSettingsLoader.Load(folder.Path, [], NoEnvironment);

        Assert.Equal("https://www.example.com", settings.TimeServer);
        Assert.Equal(7, settings.DeveloperConsoleTapCount);
        // The shipped key and units are the game's own house-ad service's, so videos work out of the box.
        Assert.True(settings.AdsEnabled);
        Assert.Equal(1.0, settings.HouseAdFillRate);
        // The shipped console password is a setting with the shipped default; deployers replace it.
        Assert.True(settings.DeveloperConsoleEnabled);
        Assert.True(settings.CheckDeveloperConsolePassword("cyto"));
        Assert.DoesNotContain("cyto", settings.ToString(), StringComparison.Ordinal);
        Assert.All(
            new[] { settings.CommunityChannelUrl, settings.PrivacyPolicyUrl, settings.StorePageBaseUrl },
            url => Assert.StartsWith("https://", url, StringComparison.Ordinal));
        Assert.Equal("2074bb73eb8bf931", settings.RewardedAdUnitId);
    }

    [Theory]
    [InlineData("https://file.example", null, null, "https://file.example")]
    [InlineData("https://file.example", "https://env.example", null, "https://env.example")]
    [InlineData("https://file.example", "https://env.example", "https://args.example", "https://args.example")]
    [InlineData(null, "https://env.example", null, "https://env.example")]
    [InlineData(null, null, "https://args.example", "https://args.example")]
    [InlineData("https://file.example", null, "https://args.example", "https://args.example")]
    public void Each_layer_overrides_the_one_before(string? file, string? environment, string? commandLine, string expected)
    {
        using var folder = new TempFolder();
        if (file is not null)
        {
            File.WriteAllText(folder.File(DeploymentSettingsLoader.FileName), $$"""{ "TimeServer": "{{file}}", "DeveloperConsoleTapCount": 3 }""");
        }

        var env = environment is null ? NoEnvironment : new Dictionary<string, string?> { ["ORGANICA_TimeServer"] = environment };
        string[] args = commandLine is null ? [] : [$"--TimeServer={commandLine}"];

        var settings = DeploymentSettingsLoader.Load(folder.Path, args, env);

        Assert.Equal(expected, settings.TimeServer);
        Assert.Equal(file is null ? 7 : 3, settings.DeveloperConsoleTapCount);
    }

    [Fact]
    public void Environment_names_and_command_line_keys_match_without_case_and_other_arguments_are_left_alone()
    {
        using var folder = new TempFolder();
        var env = new Dictionary<string, string?>
        {
            ["organica_rewardedadunitid"] = "0123456789abcdef",
            ["TimeServer"] = "https://unprefixed.example", // not ours: no prefix
        };
        string[] args = ["--data-dir", "/tmp/x", "--fullscreen", "--bannerAdUnitId=FEDCBA9876543210", "DeveloperConsoleTapCount=9"];

        var settings = DeploymentSettingsLoader.Load(folder.Path, args, env);

        Assert.Equal("0123456789abcdef", settings.RewardedAdUnitId);
        Assert.Equal("FEDCBA9876543210", settings.BannerAdUnitId);
        Assert.Equal("https://www.example.com", settings.TimeServer);
        Assert.Equal(7, settings.DeveloperConsoleTapCount);
    }

    [Theory]
    [InlineData("""{ "TimeServer": "https://file.example", """)]
    [InlineData("""[ "TimeServer" ]""")]
    [InlineData("""{ "TimeServer": "https://a.example", "timeserver": "https://b.example" }""")]
    [InlineData("\u0000\u0001")]
    public void A_malformed_user_file_is_logged_and_skipped_while_the_other_layers_apply(string content)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var path = folder.File(DeploymentSettingsLoader.FileName);
        File.WriteAllText(path, content);

        var settings = DeploymentSettingsLoader.Load(folder.Path, ["--DeveloperConsoleTapCount=4"], new Dictionary<string, string?> { ["ORGANICA_PrivacyPolicyUrl"] = "https://privacy.example/p" });

        var error = Assert.Single(log.Mentioning(path), e => e.Kind == LogKind.Error);
        Assert.StartsWith($"Settings file {path} is malformed: ", error.Message, StringComparison.Ordinal);
        Assert.True(error.Message.Length > $"Settings file {path} is malformed: ; using the defaults in its place".Length, "the parser's message is missing");
        Assert.Equal("https://www.example.com", settings.TimeServer);
        Assert.Equal(4, settings.DeveloperConsoleTapCount);
        Assert.Equal("https://privacy.example/p", settings.PrivacyPolicyUrl);
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Theory]
    [InlineData("TimeServer", "ftp://time.example", "https://www.example.com")]
    [InlineData("TimeServer", "javascript:alert(1)", "https://www.example.com")]
    [InlineData("PrivacyPolicyUrl", "file:///etc/passwd", "https://www.example.com/organica/privacy")]
    [InlineData("CommunityChannelUrl", "not a url", "https://www.example.com/organica/community")]
    [InlineData("CommunityChannelUrl", "", "")]
    [InlineData("AnalyticsEndpoint", "file:///var/log/events", "")]
    [InlineData("AnalyticsEndpoint", "https://collect.example/v1", "https://collect.example/v1")]
    [InlineData("CommunityChannelUrlRussian", "javascript:alert(1)", "https://www.example.com/organica/community-ru")]
    // The advertising key and units pass as given; the game checks their form when advertising starts.
    [InlineData("InterstitialAdUnitId", "0123456789abcdeg", "0123456789abcdeg")]
    [InlineData("InterstitialAdUnitId", "0123456789ABCDEF", "0123456789ABCDEF")]
    [InlineData("HouseAdFillRate", "0.25", "0.25")]
    [InlineData("HouseAdFillRate", "1.5", "1")]
    [InlineData("HouseAdFillRate", "NaN", "1")]
    [InlineData("HouseAdLoadDelaySeconds", "-1", "1.5")]
    [InlineData("HouseAdLoadDelaySeconds", "0", "0")]
    [InlineData("HouseAdFailureRate", "half", "0")]
    [InlineData("DeveloperConsoleTapCount", "0", "7")]
    [InlineData("DeveloperConsoleTapCount", "many", "7")]
    [InlineData("DeveloperConsoleTapCount", "12", "12")]
    [InlineData("TimeServerTimeoutSeconds", "0", "5")]
    [InlineData("TimeServerTimeoutSeconds", "3600", "5")]
    [InlineData("TimeServerTimeoutSeconds", "2", "2")]
    [InlineData("RemindersOn", "yes", "1")]
    [InlineData("RemindersOn", "0", "0")]
    [InlineData("AdvertisingKey", "short-key", "short-key")]
    [InlineData("AdvertisingKey", Key86, Key86)]
    public void Values_are_checked_and_a_bad_one_gives_way_to_the_default(string key, string value, string expected)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();

        var settings = DeploymentSettingsLoader.Load(folder.Path, [$"--{key}={value}"], NoEnvironment);

        var actual = typeof(DeploymentSettings).GetProperty(key)!.GetValue(settings)!.ToString();
        Assert.Equal(expected, actual);
        var warned = log.Entries.Any(e => e.Kind == LogKind.Warning && e.Message.StartsWith($"Setting {key}", StringComparison.Ordinal) && e.Message.Contains("the command line", StringComparison.Ordinal));
        Assert.Equal(expected != value, warned);
    }

    [Fact]
    public void Secrets_never_reach_the_log_or_the_summary()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var badKey = "bad " + Password + " key";
        File.WriteAllText(folder.File(DeploymentSettingsLoader.FileName), $$"""{ "AdvertisingKey": "{{Key86}}", "DeveloperConsolePassword": "{{Password}}", "Unknown{{Password}}": 1 }""");

        var fromFile = DeploymentSettingsLoader.Load(folder.Path, [], NoEnvironment);
        var fromArgs = DeploymentSettingsLoader.Load(folder.Path, [$"--AdvertisingKey={badKey}"], new Dictionary<string, string?> { ["ORGANICA_DeveloperConsolePassword"] = Password + "2" });

        Assert.True(fromFile.AdsEnabled);
        Assert.Equal(Password, fromFile.DeveloperConsolePassword);
        Assert.Contains("AdvertisingKey = (set, hidden)", fromArgs.ToString(), StringComparison.Ordinal);
        Assert.Contains("AdvertisingKey = (set, hidden)", fromFile.ToString(), StringComparison.Ordinal);
        Assert.Contains("DeveloperConsolePassword = (set, hidden)", fromFile.ToString(), StringComparison.Ordinal);
        Assert.Contains(log.Entries, e => e.Message.StartsWith("Deployment settings: DeploymentSettings {", StringComparison.Ordinal));
        var everything = string.Join('\n', log.Entries.Select(e => e.Message)) + fromFile + fromArgs;
        Assert.DoesNotContain(Key86, everything, StringComparison.Ordinal);
        Assert.DoesNotContain("s3cret", everything.Replace("Unknown" + Password, string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
    }

    public static TheoryData<string> OutsizedOrPasswordValues => new()
    {
        "--TimeServer=https://deploy:hunter2@time.example",
        "--TimeServer=ftp://deploy:hunter2@time.example",
        "--CommunityChannelUrl=" + new string('x', 10_000_000),
        "--DeveloperConsoleTapCount=" + new string('9', 10_000_000),
    };

    [Theory]
    [MemberData(nameof(OutsizedOrPasswordValues))]
    public void An_address_password_or_a_huge_value_never_reaches_the_log_whole(string argument)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        File.WriteAllText(folder.File(DeploymentSettingsLoader.FileName), $$"""{ "Unknown{{new string('k', 1_000_000)}}": 1 }""");

        var settings = DeploymentSettingsLoader.Load(folder.Path, [argument], NoEnvironment);

        var lines = log.Entries.Select(e => e.Message).ToList();
        Assert.All(lines, l => Assert.True(l.Length <= LogText.MaxMessageLength + 100, $"a line of {l.Length} characters"));
        Assert.DoesNotContain(lines, l => l.Contains("hunter2", StringComparison.Ordinal));
        Assert.DoesNotContain("hunter2", settings.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_setting_is_pointed_out()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        File.WriteAllText(folder.File(DeploymentSettingsLoader.FileName), """{ "TimeSever": "https://typo.example" }""");

        DeploymentSettingsLoader.Load(folder.Path, [], NoEnvironment);

        Assert.Contains(log.Mentioning(folder.Path), e => e.Kind == LogKind.Warning && e.Message.StartsWith("Unknown setting \"TimeSever\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", "", false)]
    [InlineData("", "anything", false)]
    [InlineData(Password, Password, true)]
    [InlineData(Password, Password + " ", false)]
    [InlineData(Password, "S3cret-pa55", false)]
    public void The_console_password_opens_only_when_configured_and_matching(string configured, string attempt, bool opens)
    {
        var settings = new DeploymentSettings { DeveloperConsolePassword = configured };
        Assert.Equal(opens, settings.CheckDeveloperConsolePassword(attempt));
        Assert.False(settings.CheckDeveloperConsolePassword(null));
    }
}
