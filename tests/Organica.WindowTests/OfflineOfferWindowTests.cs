using System.Globalization;
using System.Text.Json.Nodes;
using Xunit;

namespace Organica.WindowTests;

/// <summary>The real executable started a second time: the time since the first run's quit is offered, or not.</summary>
public sealed class OfflineOfferWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The departure the first run wrote at its quit is moved back by the hours given; the second run's
    /// last frame shows the offer's three collection buttons (green, blue, violet) only when that is
    /// more than two minutes. (540 x 960 window: reference units halved.)
    /// </summary>
    [DisplayTheory]
    [InlineData(3.5, true)]
    [InlineData(0, false)]
    public async Task A_restart_after_hours_away_opens_the_offer_with_its_three_collections(double hoursBack, bool offered)
    {
        // A player past the tutorial, which holds the offer back while it runs.
        var data = _temp.File("data");
        Directory.CreateDirectory(data);
        await File.WriteAllTextAsync(Path.Combine(data, "prefs.json"), "{\"format\":\"organica-preferences\",\"version\":1,\"entries\":[{\"k\":\"TutorialScreen\",\"t\":\"i\",\"v\":99}]}");
        await RunAsync("--data-dir", data, "--frames", "60");
        var prefs = Path.Combine(data, "prefs.json");
        MoveDepartureBack(prefs, TimeSpan.FromHours(hoursBack));

        var shot = _temp.File("offer.png");
        await RunAsync("--data-dir", data, "--frames", "150", "--screenshot", shot);
        var png = PngImage.Load(shot);

        var buttons = new[]
        {
            png.CountNear(75, 600, 120, 60, 0x5B, 0xE8, 0xA4, 14),
            png.CountNear(210, 600, 120, 60, 0x4F, 0xB3, 0xFF, 14),
            png.CountNear(345, 600, 120, 60, 0xB6, 0x8C, 0xFF, 14),
        };
        Assert.True(buttons.All(n => n > 2000) == offered, $"collection buttons' pixels: {string.Join(", ", buttons)}");
    }

    private static void MoveDepartureBack(string prefs, TimeSpan by)
    {
        var document = JsonNode.Parse(File.ReadAllText(prefs))!;
        var entry = document["entries"]!.AsArray().Single(e => (string?)e!["k"] == "OfflineTimeValue")!;
        var code = long.Parse((string)entry["v"]!, CultureInfo.InvariantCulture);

        // The kind stays in the top two bits; the universal ticks below move back.
        const long kind = unchecked((long)0xC000_0000_0000_0000UL);
        var ticks = (code & ~kind) - by.Ticks;
        entry["v"] = ((code & kind) | ticks).ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(prefs, document.ToJsonString());
    }

    private static async Task RunAsync(params string[] args)
    {
        using var game = GameProcess.Start(args);
        var (code, _, errors) = await game.WaitAsync(Patience);
        Assert.True(code == 0, errors);
    }
}
