/*
 * Follows the game from its first frame through the loading screen to the game screen. The
 * constructor installs the game on a host, and the tests then advance frames while reading
 * Loading, which becomes null once the overlay has gone, and Screen, which is null until the game
 * screen exists. What the player sees is judged by the texts in the draw list. Tests that need
 * another window size or a second way of building create a host of their own.
 */
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;
using Organica.Game;
using Organica.Game.Presentation;
using Organica.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Presentation;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly OrganicaGame _game = new();

    public LoadingScreenTests() => _host.Install(_game);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void First_frame_shows_the_title_an_empty_bar_and_the_loading_status()
    {
        _host.RunFrames(1);

        var texts = Texts(_host.DrawUi());
        Assert.Contains(LoadingScreenBuilder.Title, texts);
        Assert.Contains(LoadingScreen.LoadingStatus, texts);
        Assert.Contains("v" + Application.version, texts);
        Assert.Contains(texts, t => t is "0%" or "1%");
    }

    [Fact]
    public void Bar_follows_the_game_screen_load_then_the_overlay_fades_over_the_game_screen()
    {
        var widths = new List<float>();
        var statuses = new HashSet<string>();
        // Runs until the fade begins; the limit of 600 frames ends the loop if loading gets stuck,
        // and the checks below then fail.
        while (_game.Loading is { IsFading: false } loading && widths.Count < 600)
        {
            _host.RunFrames(1);
            widths.Add(loading.Progress);
            statuses.Add(loading.Status);
        }

        // Each value is paired with the next one, so a single step backwards fails and the message
        // lists them all.
        Assert.True(widths.Zip(widths.Skip(1)).All(p => p.Second >= p.First), string.Join(", ", widths));
        Assert.Contains(LoadingScreen.GrowingStatus, statuses);
        Assert.Equal(1f, _game.Loading!.Progress);
        Assert.NotNull(_game.Screen);
        Assert.True(_host.RunUntil(() => _game.Loading is null, 60));
        Assert.Contains("Amoeba", Texts(_host.DrawUi()));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_game_screen_is_built_over_frames_unseen_and_comes_out_as_one_built_at_once()
    {
        var frames = 0;
        var building = 0;
        var drawnWhileBuilding = new List<string>();
        while (_game.Screen is null && frames < 600)
        {
            _host.RunFrames(1);
            frames++;
            // The game scene is already active while it is being built, so these are the frames in
            // which a half-made screen could show.
            if (_host.World.ActiveScene is { name: OrganicaGame.GameSceneName, isBuilding: true })
            {
                building++;
                drawnWhileBuilding.AddRange(Texts(_host.DrawUi()));
            }
        }

        _host.RunFrames(2);
        var staged = Tree(_host.World.ActiveScene);
        // The lower limit proves that the work is spread over frames, the upper one that it does
        // not drag on.
        Assert.InRange(building, 3, 20);
        // An empty list would let the next check pass without looking at anything.
        Assert.NotEmpty(drawnWhileBuilding);
        Assert.All(drawnWhileBuilding, t => Assert.DoesNotContain("Amoeba", t, StringComparison.Ordinal));

        using var direct = HeadlessHost.Create();
        var game = new OrganicaGame();
        direct.Install(game);
        // Registered after Install so that this builder, which makes the whole screen in one call,
        // is the one used for the game scene.
        direct.World.RegisterScene(OrganicaGame.GameSceneName, _ => GameScreenBuilder.Build(OrganicaGame.Content));
        Assert.True(direct.RunUntil(() => direct.World.ActiveScene.name == OrganicaGame.GameSceneName, 600));
        direct.RunFrames(1);

        Assert.Equal(Tree(direct.World.ActiveScene), staged);
        Assert.Empty(_host.Errors);
        Assert.Empty(direct.Errors);
    }

    /// <summary>Every object of the scene by its path, with its active flag and its components' types in order.</summary>
    private static List<string> Tree(Scene scene)
    {
        var lines = new List<string>();
        // Parents come before their children and siblings keep their order, so two lists are equal
        // only if names, nesting, order, active flags and components all agree.
        void Visit(Transform t, string path)
        {
            var here = path + "/" + t.gameObject.name;
            lines.Add($"{here} {t.gameObject.activeSelf} {string.Join(",", t.gameObject.GetComponents<Component>().Select(c => c.GetType().Name))}");
            for (var i = 0; i < t.childCount; i++)
            {
                Visit(t.GetChild(i), here);
            }
        }

        foreach (var root in scene.rootObjects)
        {
            Visit(root.transform, string.Empty);
        }

        return lines;
    }

    [Fact]
    public void Loading_finishes_while_the_game_time_is_stopped()
    {
        // Loading and its fade must run on time that the scale does not affect, or the overlay
        // would never go.
        Time.timeScale = 0;

        Assert.True(_host.RunUntil(() => _game.Loading is null, 120));
        Assert.NotNull(_game.Screen);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(400, 1000)]
    public void Everything_drawn_stays_inside_the_window(int width, int height)
    {
        // The shared host has its own window size, so each case needs another; the checks allow
        // one pixel over the edge for rounding.
        using var host = HeadlessHost.Create(screenWidth: width, screenHeight: height);
        host.Install(new OrganicaGame());
        host.RunFrames(2);

        foreach (var c in host.DrawUi().Commands.Where(c => c.Kind == DrawCommandKind.Text))
        {
            Assert.InRange(c.Rect.x, -1, width + 1);
            Assert.InRange(c.Rect.xMax, -1, width + 1);
            Assert.InRange(c.Rect.yMax, -1, height + 1);
        }
    }

    private static List<string> Texts(DrawList list) =>
        [.. list.Commands.Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text!)];
}
