/*
 * Checks how the scene loader shows progress and how it carries a load from one scene to the next
 * on a headless host. The display test calls UpdateProgress directly on hand-made nodes. The load
 * tests install TwoScenes, which starts in First with a loader and its overlay, then step frames
 * and watch the overlay, the operation, the progress and the active scene.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Ui;
using Organica.Game.Presentation;
using Xunit;

namespace Organica.Tests.Game.Presentation;

public sealed class SceneLoaderTests
{
    /// <summary>
    /// The text is cut down and never rounded up, so 0.999 reads 99% and 100% appears only at 1 or
    /// above. Values outside 0 to 1 are clamped and NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.9f, "90%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    [InlineData(1.7f, "100%")]
    [InlineData(-0.2f, "0%")]
    [InlineData(float.NaN, "0%")]
    public void Progress_shows_on_every_display_present_as_a_whole_percentage_rounded_down(float progress, string text)
    {
        using var host = HeadlessHost.Create();
        var root = UiNode.Create("Displays");
        var loader = root.Add<SceneLoader>();
        loader._slider = UiNode.Create("Slider", root).Add<Slider>();
        loader._imageLoader = UiNode.Create("Fill", root).Add<Image>();
        loader._textProgress = UiNode.Create("Percent", root).Add<Text>();

        loader.UpdateProgress(progress);

        // NaN needs its own branch because Math.Clamp passes it through unchanged.
        var expected = float.IsNaN(progress) ? 0f : Math.Clamp(progress, 0f, 1f);
        Assert.Equal(text, loader._textProgress.text);
        Assert.Equal(expected, loader._slider.value, 5);
        Assert.Equal(expected, loader._imageLoader.fillAmount, 5);

        // Without displays the progress is still kept, for the overlay's own bar.
        loader._slider = null;
        loader._imageLoader = null;
        loader._textProgress = null;
        loader.UpdateProgress(0.25f);
        Assert.Equal(0.25f, loader.progress);
    }

    [Fact]
    public void A_load_shows_the_overlay_waits_its_delay_in_real_time_follows_the_preparation_and_hides_the_overlay_once_the_scene_is_up()
    {
        using var host = HeadlessHost.Create();
        var installer = new TwoScenes();
        host.Install(installer);
        var loader = installer.Loader!;
        var overlay = loader._loaderContent!;
        overlay.SetActive(false);
        var prepared = 0f;
        // The closure reads the local variable, so the test moves the preparation forward just by
        // assigning it.
        loader.preparation = () => prepared;
        loader._timeDelayBeforeLoad = 0.5f;
        // With game time stopped, a delay counted in scaled time would never end; the load can go
        // on only if the delay runs in real time.
        Time.timeScale = 0f;

        new GameObject("Starter").AddComponent<LoadSceneGame>()._sceneName = "Next";
        GameObject.Find("Starter")!.GetComponent<LoadSceneGame>()!.LoadScene();
        host.RunFrames(1);
        Assert.True(overlay.activeSelf);
        // The overlay is up at once, but no scene operation may exist until the half second has
        // passed.
        Assert.Null(loader.operation);
        host.RunFor(0.5);
        Assert.NotNull(loader.operation);

        var shown = new List<float>();
        foreach (var share in new[] { 0f, 0.25f, 0.5f, 0.99f })
        {
            prepared = share;
            host.RunFrames(2);
            shown.Add(loader.progress);
            // While the preparation is short of 1, the old scene has to stay active, even at 0.99.
            Assert.Equal("First", host.World.ActiveScene.name);
        }

        // With the scene held back, the bar shows nine tenths of the preparation: 0.25 gives 0.225
        // and 0.99 gives 0.891, which reads 89% below.
        Assert.Equal([0f, 0.225f, 0.45f, 0.891f], shown.Select(p => MathF.Round(p, 3)));
        Assert.Equal("89%", loader._textProgress!.text);

        prepared = 1f;
        Assert.True(host.RunUntil(() => host.World.ActiveScene.name == "Next", 3));
        host.RunFrames(2);
        Assert.Equal("100%", loader._textProgress.text);
        Assert.False(overlay.activeSelf);
        Assert.False(loader.isLoading);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_preparation_that_fails_is_logged_and_does_not_hold_the_load()
    {
        using var host = HeadlessHost.Create();
        var installer = new TwoScenes();
        host.Install(installer);
        // The load must still reach Next, with the exception's message in the log.
        installer.Loader!.preparation = () => throw new InvalidOperationException("models gone");
        installer.Loader.LoadLevel("Next");

        Assert.True(host.RunUntil(() => host.World.ActiveScene.name == "Next", 10));
        Assert.Contains(host.LogLines, l => l.Message.Contains("models gone", StringComparison.Ordinal));
    }

    /// <summary>
    /// Registers two scenes and loads First at once, so Loader is set as soon as the host has
    /// installed it.
    /// </summary>
    private sealed class TwoScenes : IGameInstaller
    {
        public SceneLoader? Loader { get; private set; }

        public void Install(GameHost host)
        {
            host.World.RegisterScene("First", _ =>
            {
                var canvas = UiNode.CreateCanvas("Overlay");
                var percent = UiNode.Create("Percent", canvas.rectTransform).Add<Text>();
                var node = new GameObject("Loader");
                // The node stays inactive while its fields are filled, so that the loader does not
                // wake up before its overlay and text are assigned.
                node.SetActive(false);
                Loader = node.AddComponent<SceneLoader>();
                Loader._loaderContent = canvas.gameObject;
                Loader._textProgress = percent;
                node.SetActive(true);
                // The overlay has to outlive First, because the test still reads its text and
                // state after Next is up.
                Component.DontDestroyOnLoad(canvas.gameObject);
            });
            host.World.RegisterScene("Next", _ => new GameObject("NextThing"));
            host.World.LoadSceneNow("First");
        }
    }
}
