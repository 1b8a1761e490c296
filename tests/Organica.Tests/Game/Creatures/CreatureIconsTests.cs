/*
 * Runs the game with a FakeSnapshots as the platform's model renderer and compares the requests it
 * recorded and the sprites it made with what the part cards, the badge and the creature data show.
 * Start keeps the run in _run and returns the upgrade manager; the helpers then find their objects
 * in the running scene, so they work only once the game has started. For the timing tests the fake
 * is given a cost per icon on the host's wall clock, which is the clock the drawing budget is
 * measured against. The failure cases use a fake that faults or returns nothing, or no renderer at
 * all.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Economy.Controls;
using Organica.Game.Presentation.Screen;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>The icons drawn from the models on the real game screen, through a fake off-screen renderer.</summary>
public sealed class CreatureIconsTests : IDisposable
{
    private GameScreenRun? _run;

    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, which ends
    /// the run. The field is still null after the loading test, which owns its host itself.
    /// </summary>
    public void Dispose() => _run?.Dispose();

    [Fact]
    public void Every_part_of_the_current_creature_is_drawn_alone_finished_and_shown_on_its_card_and_every_creature_at_both_sizes()
    {
        var fake = new FakeSnapshots();
        var manager = Start(fake);
        var current = manager.currentCreature;
        var parts = manager.creatures[current].AllUpgrades().ToList();
        // The fake has no cost here, so the whole queue is expected to be finished by the time the
        // game screen is up.
        Assert.True(Icons().IsDone);

        // The current creature's cards are on screen, so its parts come first.
        Assert.All(fake.Requests.Take(parts.Count), r => Assert.StartsWith($"Icon_{current}_", r.Name, StringComparison.Ordinal));
        foreach (var part in parts)
        {
            // Single fails on a missing request and on a repeated one, so this line also proves
            // that the part was drawn exactly once.
            var request = fake.Requests.Single(r => r.Name == $"Icon_{current}_{part.group}_{part.index}");
            var piece = Assert.Single(request.Parts);
            // The part's own mesh, or for a part of hairlines the same shapes thickened: never less.
            var own = part._model!.mesh!;
            Assert.True(ReferenceEquals(own, piece.Mesh) || (piece.Mesh.Bounds.Size.X >= own.Bounds.Size.X && piece.Mesh.Bounds.Size.Y >= own.Bounds.Size.Y), $"part {part.group}/{part.index}");
            // The expected look is the part's finished material, whatever its present level, so
            // colour and glow are compared with trueMaterial and not with what the model wears
            // now.
            var finished = part.trueMaterial[0];
            Assert.Equal((finished.color.r, finished.color.g, finished.color.b), (piece.Material.color.r, piece.Material.color.g, piece.Material.color.b));
            Assert.Equal(finished.emissionColor, piece.Material.emissionColor);
            Assert.Equal((CreatureIconRequests.PartSize, CreatureIconRequests.PartSize), (request.Width, request.Height));
            AssertInView(request);
            // The same sprite object must arrive on the part; an equal picture from another
            // request would mean that the icons were mixed up.
            Assert.Same(fake.Made[request.Name], part.icon);
        }

        for (var c = 0; c < manager.creatures.Length; c++)
        {
            var data = manager.creatures[c].Data;
            // Parts without a mesh, or with an empty one, add nothing to the picture, so they are
            // left out of the number of pieces expected.
            var meshes = manager.creatures[c].AllUpgrades().Count(u => u._model?.mesh is { VertexCount: > 0 });
            foreach (var (name, size, sprite) in new[] { ($"CreatureSmall_{c}", CreatureIconRequests.SmallSize, data.SmallIcon), ($"CreatureBig_{c}", CreatureIconRequests.BigSize, data.BigIcon) })
            {
                var request = fake.Requests.Single(r => r.Name == name);
                Assert.Equal((size, size, meshes), (request.Width, request.Height, request.Parts.Count));
                AssertInView(request);
                Assert.Same(fake.Made[name], sprite);
            }
        }

        foreach (var card in Cards(manager))
        {
            AssertShowsPicture(card);
        }

        var badge = BioUIController.Instance!.currentCreatureSmallIcon!;
        Assert.Same(manager.creatures[current].Data.SmallIcon, badge.sprite);
        // White leaves the picture's own colours unchanged, whereas the fallback tints the badge.
        Assert.Equal(Color.white, badge.color);
        Assert.False(Initial().gameObject.activeSelf, "the initial is drawn over the creature's icon");
        // The log must hold one summary line for the whole run, not one per icon.
        var summary = Assert.Single(Lines(LogKind.Debug));
        Assert.Contains($"{fake.Made.Count} of {fake.Requests.Count} icons drawn", summary, StringComparison.Ordinal);
    }

    // Each icon takes 5 ms; a clock that runs backwards (the device clock set back) must not let
    // one frame draw them all either.
    [Theory]
    [InlineData(5)]
    [InlineData(-5)]
    public void Icons_are_spread_over_frames_and_a_creature_made_current_gets_its_own_next_on_its_cards(int millisecondsEach)
    {
        var fake = new FakeSnapshots();
        // The cost needs the host's wall clock, and the host exists only once the run is being set
        // up, so it is given in the callback that runs before the game is installed.
        var manager = Start(fake, host => fake.Cost = (host.Wall, TimeSpan.FromMilliseconds(millisecondsEach)));
        var last = manager.creatures.Length - 1;
        Assert.False(Icons().IsDone, "every icon was drawn at once although each takes a while");
        // This is the precondition of the test: the last creature's parts must still be waiting,
        // or moving them forward would prove nothing.
        Assert.All(manager.creatures[last].AllUpgrades(), u => Assert.Null(u.icon));

        manager.creatures[last].Data.IsUnlocked = true;
        manager.ChooseCreature(last);
        // Right after the choice no frame has run, so the cards must show their drawn look and not
        // the pictures of the creature chosen before.
        foreach (var card in Cards(manager))
        {
            AssertShowsFallback(card);
        }

        // One frame has to be enough for all the parts of the new creature, which shows that they
        // were moved ahead of the others in the queue.
        _run!.Host.RunFrames(1);
        Assert.All(manager.creatures[last].AllUpgrades(), u => Assert.NotNull(u.icon));
        foreach (var card in Cards(manager))
        {
            AssertShowsPicture(card);
        }

        Assert.False(Icons().IsDone, "the other creatures' parts should still be waiting");
        Assert.True(_run.Host.RunUntil(() => Icons().IsDone, 400));
        // Moving a creature forward must not leave its old places in the queue, since the same
        // names would then be requested a second time.
        Assert.Equal(fake!.Requests.Count, fake.Requests.Select(r => r.Name).Distinct().Count());
    }

    [Fact]
    public void The_first_cards_icons_come_a_few_a_frame_while_the_loading_overlay_waits_for_them()
    {
        var fake = new FakeSnapshots();
        // The host is built here and not through Start, because the count has to be followed frame
        // by frame from the moment the screen appears, while the overlay is still up.
        using var host = HeadlessHost.Create(services: PlatformServices.Off with { ModelSnapshots = fake });
        fake.Cost = (host.Wall, TimeSpan.FromMilliseconds(5));
        var game = new Organica.Game.OrganicaGame();
        host.Install(game);
        Assert.True(host.RunUntil(() => game.Screen is not null, 600));

        var made = new List<int> { fake.Made.Count };
        // The limit of 200 entries ends the loop if the overlay never begins to fade, so the test
        // fails on its checks and does not hang.
        while (game.Loading is { IsFading: false } && made.Count < 200)
        {
            host.RunFrames(1);
            made.Add(fake.Made.Count);
        }

        var manager = BioUpgradeManager.Instance!;
        Assert.All(manager.creatures[manager.currentCreature].AllUpgrades().Where(u => u._model?.mesh is { VertexCount: > 0 }), u => Assert.NotNull(u.icon));
        // The running totals become icons per frame. Totals of 2, 5 and 9 give the differences 3
        // and 4, and the first total is put in front, so icons made before the loop count as one
        // frame.
        var perFrame = made.Zip(made.Skip(1), (a, b) => b - a).Prepend(made[0]).ToList();
        // An icon begun just before the budget ends is still finished, hence the one extra. With a
        // budget of 12 ms, icons of 5 ms would start at 0, 5 and 10, which is 12 / 5 rounded down,
        // plus 1.
        var most = (int)(CreatureIcons.OnScreenBudgetMs / 5) + 1;
        Assert.True(perFrame.Count > 2, "the overlay did not wait for the cards' icons");
        Assert.All(perFrame, n => Assert.InRange(n, 0, most));
    }

    /// <summary>
    /// A null answer means that the platform offers no renderer at all; the other two cases have
    /// one that fails.
    /// </summary>
    [Theory]
    [InlineData(FakeSnapshots.Answer.Fault)]
    [InlineData(FakeSnapshots.Answer.Nothing)]
    [InlineData(null)]
    public void Without_a_working_renderer_the_cards_and_badge_keep_their_drawn_look(FakeSnapshots.Answer? answer)
    {
        var fake = answer is { } a ? new FakeSnapshots(a) : null;
        var manager = Start(fake);

        // The queue must count as done even though nothing was drawn, because whatever waits for
        // the icons, such as the loading overlay, would otherwise wait for ever.
        Assert.True(Icons().IsDone);
        Assert.All(manager.creatures.SelectMany(c => c.AllUpgrades()), u => Assert.Null(u.icon));
        Assert.All(manager.creatures, c => Assert.Null(c.Data.SmallIcon));
        foreach (var card in Cards(manager))
        {
            AssertShowsFallback(card);
        }

        var badge = BioUIController.Instance!.currentCreatureSmallIcon!;
        Assert.Null(badge.sprite);
        Assert.Equal(GamePalette.MintDeep, badge.color);
        Assert.True(Initial().gameObject.activeSelf);
        Assert.Empty(_run!.Host.Errors);
        // A platform without a renderer is a normal case and leaves only a debug line; a renderer
        // that is present and fails deserves a warning.
        if (fake is null)
        {
            Assert.Empty(Lines(LogKind.Warning));
            Assert.Contains("no off-screen renderer", Assert.Single(Lines(LogKind.Debug)), StringComparison.Ordinal);
        }
        else
        {
            // A renderer that fails every time is given up on after a few tries, and said so once.
            Assert.Equal(CreatureIcons.FailuresToGiveUp, fake.Requests.Count);
            Assert.Single(Lines(LogKind.Warning));
        }
    }

    /// <summary>
    /// Starts a whole game run with the given renderer, or with none when it is null. The other
    /// platform services stay off, and install receives the host before the game is installed.
    /// </summary>
    private BioUpgradeManager Start(FakeSnapshots? fake, Action<HeadlessHost>? install = null)
    {
        _run = new GameScreenRun(beforeInstall: install, services: PlatformServices.Off with { ModelSnapshots = fake });
        return BioUpgradeManager.Instance!;
    }

    private static CreatureIcons Icons() => GameObject.Find(nameof(CreatureIcons))!.GetComponent<CreatureIcons>()!;

    private static Text Initial() => GameObject.Find("CreatureRow")!.GetComponent<HudRefresher>()!.creatureInitial!;

    private List<string> Lines(LogKind kind) =>
        [.. _run!.Host.LogLines.Where(l => l.Kind == kind && l.Message.StartsWith("[CreatureIcons]", StringComparison.Ordinal)).Select(l => l.Message)];

    /// <summary>The part cards of the panel bound to the current creature's parts.</summary>
    private static List<UpgradeElementView> Cards(BioUpgradeManager manager)
    {
        // Cards are matched by the part object they are bound to. The count check makes sure that
        // no part lacks a card, and it keeps the loops over the result from passing on an empty
        // list.
        var current = manager.creatures[manager.currentCreature].AllUpgrades().ToHashSet();
        var cards = manager.groupBtns.SelectMany(g => g.upgradeBtns).OfType<UpgradeElementView>().Where(v => v.myUpgradeInfo is { } u && current.Contains(u)).ToList();
        Assert.Equal(current.Count, cards.Count);
        return cards;
    }

    private static void AssertShowsPicture(UpgradeElementView card)
    {
        var info = card.myUpgradeInfo!;
        Assert.Same(info.icon, card._iconPicture!.sprite);
        Assert.True(card._iconPicture.gameObject.activeSelf, $"{info.Name}: the picture is hidden");
        // With a picture present, the disc behind it turns from the part's own colour to a common
        // backing, and the sprite goes on the separate picture node, not on the disc.
        Assert.Equal(UpgradeButtonPalette.IconBacking, card._iconView!.color);
        Assert.Null(card._iconView.sprite);
        Assert.False(card._iconDecor!.activeSelf, $"{info.Name}: the fallback's highlight is drawn over the picture");
    }

    private static void AssertShowsFallback(UpgradeElementView card)
    {
        var info = card.myUpgradeInfo!;
        Assert.False(card._iconPicture!.gameObject.activeSelf, $"{info.Name}: a picture is shown");
        // The colour is worked out again from the part, so a card still tinted for another part
        // would fail.
        Assert.Equal(UpgradeButtonPalette.IconFor(info), card._iconView!.color);
        Assert.True(card._iconDecor!.activeSelf);
    }

    /// <summary>Every vertex of the request lies inside its view.</summary>
    private static void AssertInView(ModelSnapshotRequest request)
    {
        var view = request.View;
        // The field of view is held in degrees, and System.Numerics expects radians.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(view.FieldOfView * MathF.PI / 180f, request.Aspect, view.Near, view.Far);
        foreach (var part in request.Parts)
        {
            foreach (var v in part.Mesh.Vertices)
            {
                // The vertex goes from the mesh to the world, then to the camera, then to clip
                // space. The order matters, since each matrix expects the result of the one
                // before.
                var clip = Vector4.Transform(Vector3.Transform(Vector3.Transform(v, part.Transform), view.ViewMatrix), projection);
                // Inside the view, X and Y lie between -W and W, so X = 3 with W = 4 lands at 0.75
                // of the half width. Comparing with W avoids the division, and W > 0 rules out
                // points behind the camera.
                Assert.True(MathF.Abs(clip.X) <= clip.W && MathF.Abs(clip.Y) <= clip.W && clip.W > 0, $"{request.Name}: a vertex is out of view");
            }
        }
    }
}
