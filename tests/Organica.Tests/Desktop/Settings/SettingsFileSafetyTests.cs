using System.Text;
using Organica.Desktop.Settings;
using Organica.Engine.Diagnostics;
using Organica.Tests.Engine.Storage;
using Xunit;

namespace Organica.Tests.Desktop.Settings;

/// <summary>A settings file that is not plain, parseable text of a sound size never stops the start: the defaults apply and a log line says why.</summary>
public sealed class SettingsFileSafetyTests
{
    public static TheoryData<string, byte[]> BadBytes => new()
    {
        { "invalid UTF-8", [.. "{ \"TimeServer\": \"https://a"u8, 0xFF, 0xFE, .. ".example\" }"u8] },
        { "lone surrogate escape", Encoding.UTF8.GetBytes("""{ "TimeServer": "\ud800" }""") },
        { "a string where an object is due", Encoding.UTF8.GetBytes("\"TimeServer\"") },
    };

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void A_file_that_does_not_parse_of_any_kind_gives_the_defaults(string label, byte[] content)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var path = folder.File(DeploymentSettingsLoader.FileName);
        File.WriteAllBytes(path, content);

        var settings = DeploymentSettingsLoader.Load(folder.Path, [], new Dictionary<string, string?>());

        Assert.Equal("https://www.example.com", settings.TimeServer);
        Assert.Single(log.Mentioning(path), e => e.Kind == LogKind.Error && e.Message.Contains("malformed", StringComparison.Ordinal));
        Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(path)), label);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("directory")]
    [InlineData("link to /dev/zero")]
    [InlineData("huge")]
    public void Only_a_regular_file_of_a_sound_size_is_read_and_anything_else_is_moved_aside(string kind)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var path = folder.File(DeploymentSettingsLoader.FileName);
        if (kind == "huge")
        {
            using var file = File.Create(path);
            file.SetLength(DeploymentSettingsLoader.MaxFileBytes + 1L);
        }
        else
        {
            PreferenceFileObstacleTests.Place(path, kind, "/dev/zero");
        }

        var settings = DeploymentSettingsLoader.Load(folder.Path, [], new Dictionary<string, string?>());

        Assert.Equal(7, settings.DeveloperConsoleTapCount);
        Assert.Single(log.Mentioning(path), e => e.Kind == LogKind.Error && e.Message.Contains("kept as", StringComparison.Ordinal));
        Assert.False(Path.Exists(path));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, DeploymentSettingsLoader.FileName + ".damaged-*"));
    }
}
