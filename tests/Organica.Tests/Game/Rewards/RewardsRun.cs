using System.Globalization;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Game.Rewards;
using Organica.Tests.Engine.Platform;
using Organica.Tests.Game.Presentation.Screen;

namespace Organica.Tests.Game.Rewards;

/// <summary>
/// The real game with a time server that answers what the test says, on a device three hours east
/// of universal time. Restarting keeps the preferences, as the player's next session would.
/// </summary>
internal sealed class RewardsRun : IDisposable
{
    public static readonly TimeSpan Zone = TimeSpan.FromHours(3);

    private GameScreenRun? _run;

    /// <param name="serverLocal">The server's time, in the device's local time; null for no connection.</param>
    /// <param name="deviceLocal">The device clock's local time; the server's when not given.</param>
    public RewardsRun(DateTime? serverLocal, DateTime? deviceLocal = null)
    {
        Start(serverLocal, deviceLocal ?? serverLocal ?? new DateTime(2026, 3, 2, 12, 0, 0));
    }

    /// <summary>The player's preferences, past the tutorial (which holds the daily rewards back).</summary>
    public MemoryPreferenceStore Store { get; } = PastTutorial();

    public FakeTimeServer Server { get; } = new();

    public GameScreenRun Run => _run ?? throw new InvalidOperationException("not running");

    public DailyRewardsController Daily => DailyRewardsController.Instance ?? throw new InvalidOperationException("no daily rewards on the screen");

    /// <summary>The server now answers <paramref name="local"/> (local time), or fails when null.</summary>
    public void ServerAt(DateTime? local) =>
        Server.Reply = local is { } l
            ? TimeServerReply.Answered((l - Zone).ToString(InternetTime.DateHeaderFormat, CultureInfo.InvariantCulture))
            : TimeServerReply.Failed("no route to host");

    /// <summary>Quits and starts the game again on the same preferences.</summary>
    public void Restart(DateTime? serverLocal, DateTime? deviceLocal = null)
    {
        _run?.Host.Quit();
        _run?.Dispose();
        Start(serverLocal, deviceLocal ?? serverLocal ?? new DateTime(2026, 3, 2, 12, 0, 0));
    }

    /// <summary>Today's claimable day, or null when none is.</summary>
    public int? ActiveDay => Daily.dailyRewards.FindIndex(d => d.rewardActive) is var i and >= 0 ? i : null;

    public IEnumerable<int> ClaimedDays => Daily.dailyRewards.Select((d, i) => (d, i)).Where(p => p.d.rewardClaimed).Select(p => p.i);

    public void Dispose() => _run?.Dispose();

    private static MemoryPreferenceStore PastTutorial()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Organica.Game.Onboarding.BioTutorial.ReachedScreenKey, 99);
        return store;
    }

    private void Start(DateTime? serverLocal, DateTime deviceLocal)
    {
        ServerAt(serverLocal);
        _run = new GameScreenRun(Store, beforeInstall: host =>
        {
            host.Wall.LocalOffset = Zone;
            host.Wall.Set(DateTime.SpecifyKind(deviceLocal - Zone, DateTimeKind.Utc));
        }, services: PlatformServices.Off with
        {
            TimeServer = Server,
            Deployment = new DeploymentSettings { TimeServer = "https://time.test/" },
        });
        Run.Host.RunFrames(30);
    }
}
