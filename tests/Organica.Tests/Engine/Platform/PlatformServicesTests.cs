using Organica.Engine.Platform;
using Organica.Game.Localization;
using Organica.Game.Persistence;
using Organica.Game.Platform;
using Organica.Game.Presentation.Sound;
using Organica.Game.Rewards;
using Organica.Tests.Game.Creatures;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Engine.Platform;

public sealed class PlatformServicesTests
{
    /// <summary>
    /// The whole game built on one services object of fakes: each service is reached where the game
    /// needs it, so nothing is taken from anywhere else.
    /// </summary>
    [Fact]
    public void The_game_reaches_every_platform_service_through_the_one_object_it_is_given()
    {
        var sound = new FakeSoundOutput();
        var network = new FakeNetwork(reachable: true);
        var timeServer = new FakeTimeServer();
        var snapshots = new FakeSnapshots();
        var analytics = new RecordingAnalytics();
        var services = new PlatformServices
        {
            Deployment = new DeploymentSettings { TimeServer = "https://clock.example/now" },
            Network = network,
            TimeServer = timeServer,
            Sound = sound,
            ModelSnapshots = snapshots,
            Language = "ru",
            Analytics = analytics,
        };
        // A player past the tutorial, which holds the daily rewards back.
        var store = new Organica.Engine.Storage.MemoryPreferenceStore();
        store.SetInt(Organica.Game.Onboarding.BioTutorial.ReachedScreenKey, 99);
        using var run = new GameScreenRun(store, services: services);
        var host = run.Host;

        // The daily rewards and the analytics' day count ask the clock as the screen starts; the
        // daily rewards open for today's reward.
        Assert.Equal([new Uri("https://clock.example/now"), new Uri("https://clock.example/now")], timeServer.Asked);
        run.Game.Screen!.TopPopup!.Close();
        host.RunFrames(20);
        timeServer.Asked.Clear();

        host.Tap("Cell");
        host.RunFrames(1);
        Assert.Equal([EffectSounds.SlotName(SoundEffect.AddCells)], sound.Played.Where(name => !SoundBank.TrackNames.Contains(name)));

        // The day counter asked at start; this ask is the test's own.
        timeServer.Asked.Clear();
        var times = new List<DateTime>();
        InternetTime.GetInternetTimeSafe(BioSoundManager.Instance!, times.Add);
        host.RunFrames(2);
        Assert.Equal([new Uri("https://clock.example/now")], timeServer.Asked);
        Assert.Single(times);

        Assert.True(GameData.CheckInternetAvailability());
        Assert.Equal(1, network.Asked);

        Assert.NotEmpty(snapshots.Requests);
        Assert.Equal("ru", Localizator.CurrentLanguageToken);
        Assert.Contains("Game_Screen_First_Open", analytics.Names);
    }

    [Fact]
    public void Without_services_every_one_is_off_and_the_game_still_plays()
    {
        using var run = new GameScreenRun();

        run.Host.Tap("Cell");
        run.Host.RunFrames(1);

        Assert.False(GameData.CheckInternetAvailability());
        Assert.Empty(run.Host.Errors);
    }
}
