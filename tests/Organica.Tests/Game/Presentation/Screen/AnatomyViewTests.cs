/*
 * Checks the anatomy view against creatures grown to a chosen state: which part a stage point
 * gives, what hovering lights and what a click opens. StageWith starts a game and shows a
 * creature, Grow sets the levels of its parts, and CloseEverything clears the popups that would
 * cover the stage. FacingPoint then turns a part into a window pixel, which goes to the view
 * directly or, converted to reference units, to the pointer. EnclosedPair and PlainPart pick the
 * parts from the model data, so no part names are fixed here. Growing comes before closing,
 * because new levels can bring up announcements.
 */
using System.Numerics;
using Organica.Desktop.Bench;
using Organica.Engine.Core;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Presentation.Screen;
using Organica.Game.Ui.Windows;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>
/// The anatomy view on the stage: which part a point of the stage shows, the label and glow on
/// hover, and the card a click opens (never a drag, which turns the camera).
/// </summary>
public sealed class AnatomyViewTests
{
    /// <summary>How the creature is grown for a case: every part, or only the ones named, the rest at level 0.</summary>
    public enum Grown
    {
        /// <summary>
        /// Just the enclosed part has its full level, so nothing is left to hide it.
        /// </summary>
        OnlyInner,
        InnerAndWholeOuter,
        /// <summary>
        /// The enclosed part is at level 0 while all others are full, so its place must give
        /// another part.
        /// </summary>
        AllButInner,
        OnlyPlain,
        AllButPlain,
        Everything,
        Nothing,
    }

    /// <summary>Where the pointer goes: onto a triangle of the inner part, of a part inside nothing, or an empty corner of the stage.</summary>
    public enum Point
    {
        OnInner,
        OnPlain,
        EmptyCorner,
    }

    /// <summary>What the point must show.</summary>
    public enum Expect
    {
        /// <summary>
        /// The first three name one exact part, and Nothing means no part at all. NotInner still
        /// asks for some grown part, whereas NotPlain also accepts an empty hit.
        /// </summary>
        Inner,
        Outer,
        Plain,
        Nothing,
        NotInner,
        NotPlain,
    }

    /// <summary>
    /// The cases pair up: an inner part is found when it stands alone but gives way to its outer
    /// part once that is grown, and a part at level 0 is never found, even where its triangles
    /// would lie.
    /// </summary>
    [Theory]
    [InlineData(Grown.OnlyInner, Point.OnInner, Expect.Inner)]
    [InlineData(Grown.InnerAndWholeOuter, Point.OnInner, Expect.Outer)]
    [InlineData(Grown.Everything, Point.OnInner, Expect.NotInner)]
    [InlineData(Grown.AllButInner, Point.OnInner, Expect.NotInner)]
    [InlineData(Grown.OnlyPlain, Point.OnPlain, Expect.Plain)]
    [InlineData(Grown.AllButPlain, Point.OnPlain, Expect.NotPlain)]
    [InlineData(Grown.Nothing, Point.OnPlain, Expect.Nothing)]
    [InlineData(Grown.Everything, Point.EmptyCorner, Expect.Nothing)]
    public void A_point_on_the_stage_shows_the_part_the_player_sees_there(Grown grown, Point point, Expect expect)
    {
        // Runs the case on both creatures, each in a fresh game that is disposed before the next
        // starts.
        foreach (var creature in CreaturesWithAPartInside)
        {
            using var run = StageWith(creature);
            var (inner, outer) = EnclosedPair(creature);
            var plain = PlainPart(creature);
            // Turns the case into a test on parts; the parts it accepts get their full level and
            // the rest get 0. Everything falls to the last arm.
            Grow(creature, grown switch
            {
                Grown.OnlyInner => p => p == inner,
                Grown.InnerAndWholeOuter => p => p == inner || p == outer,
                Grown.AllButInner => p => p != inner,
                Grown.OnlyPlain => p => p == plain,
                Grown.AllButPlain => p => p != plain,
                Grown.Nothing => _ => false,
                _ => _ => true,
            });
            CloseEverything(run);
            var view = View();
            // The corner point lies 3 pixels inside the stage, so it tests empty space within the
            // area and not a point outside it.
            var at = point switch
            {
                Point.OnInner => FacingPoint(inner),
                Point.OnPlain => FacingPoint(plain),
                _ => new Vector2(view.area!.screenRect.x + 3, view.area.screenRect.y + 3),
            };

            var hit = view.PartAt(at)?.Part;
            // Put together before the checks, so that a failure names the creature, the state and
            // the part found.
            var where = $"creature {creature}, {grown}, {point}: found {hit?.Name ?? "nothing"} (inner {inner.Name}, outer {outer.Name}, plain {plain.Name})";
            switch (expect)
            {
                case Expect.Inner:
                    Assert.True(hit == inner, where);
                    break;
                case Expect.Outer:
                    Assert.True(hit == outer, where);
                    break;
                case Expect.Plain:
                    Assert.True(hit == plain, where);
                    break;
                case Expect.Nothing:
                    Assert.True(hit is null, where);
                    break;
                // Whatever lies behind the missing part may show through, or nothing at all, but
                // never a part at level 0.
                case Expect.NotPlain:
                    Assert.True(hit != plain && (hit is null || hit.level > 0), where);
                    break;
                // Covers NotInner: something must be hit, because the parts around the inner one
                // are grown.
                default:
                    Assert.True(hit is not null && hit != inner && hit.level > 0, where);
                    break;
            }
        }
    }

    [Fact]
    public void Pointing_at_a_part_lights_it_and_names_it_beside_the_pointer()
    {
        using var run = StageWith(0);
        var plain = PlainPart(0);
        Grow(0, _ => true);
        CloseEverything(run);
        var at = FacingPoint(plain);
        var view = View();
        // The view itself is asked which part is at the point: with all parts grown, another one
        // may stand in front of the plain part.
        var expected = view.PartAt(at)!.Part;

        // The pointer takes reference units while FacingPoint returns window pixels, hence the
        // conversion.
        run.Host.PointerMove(UiSystem.ScreenToReference(at));
        run.Host.RunFrames(2);

        Assert.Same(expected, view.highlighted?.Part);
        Assert.True(view.shell!.gameObject.activeInHierarchy);
        // The glow is a shell that borrows the mesh of the lit part, so the two must be the same
        // object.
        Assert.Same(expected._model!.mesh, view.shell.mesh);
        Assert.True(view.label!.gameObject.activeInHierarchy);
        Assert.Equal(Localizator.Instance.GetTranslation(expected.Name), view.label.text);
        var chip = view.label.rectTransform.screenRect;
        // Near means that the centre of the label is within 0.3 of the stage's width from the
        // pointer.
        Assert.True(Vector2.Distance(chip.center, at) < 0.3f * view.area!.screenRect.width, $"the label at {chip} is far from the pointer at {at}");

        // Moving to the empty corner must clear the highlight, the shell and the label together.
        run.Host.PointerMove(UiSystem.ScreenToReference(new Vector2(view.area.screenRect.x + 3, view.area.screenRect.y + 3)));
        run.Host.RunFrames(2);
        Assert.Null(view.highlighted);
        Assert.False(view.shell.gameObject.activeInHierarchy);
        Assert.False(view.label.gameObject.activeInHierarchy);
    }

    /// <summary>A press and release in place opens the card; any drag past the threshold turns the camera and opens nothing.</summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(4f, 3f, true)]
    [InlineData(120f, 0f, false)]
    [InlineData(-1f, 0f, false)]
    public void Only_a_click_opens_the_card(float dx, float dy, bool opens)
    {
        using var run = StageWith(0);
        Grow(0, _ => true);
        CloseEverything(run);
        var at = FacingPoint(PlainPart(0));
        var orbit = CreatureOrbitCamera.Instance!;
        // Kept from before the press, to show afterwards whether the camera turned.
        var yaw = orbit.x;

        var from = UiSystem.ScreenToReference(at);
        run.Host.PointerDown(from);
        run.Host.RunFrames(1);
        // A negative dx is a marker for the there-and-back drag and not a distance. The case of 4
        // by 3 is a move of 5 units, which still counts as a click.
        if (dx < 0)
        {
            // Away and back to the very point of the press: still a drag.
            run.Host.PointerMove(from + new Vector2(150, 0));
            run.Host.RunFrames(1);
            run.Host.PointerMove(from);
            run.Host.RunFrames(1);
        }
        else if (dx != 0 || dy != 0)
        {
            // The move is split into five steps with a frame after each, so that the drag is seen
            // as it grows: 120 units go as 24, 48, 72, 96 and 120.
            for (var i = 1; i <= 5; i++)
            {
                run.Host.PointerMove(from + (new Vector2(dx, dy) * i / 5f));
                run.Host.RunFrames(1);
            }
        }

        var to = dx < 0 ? from : from + new Vector2(dx, dy);
        run.Host.PointerUp(to);
        run.Host.RunFrames(2);

        var card = run.Game.Screen!.windows[AnatomyCardBuilder.WindowId];
        // An open window is recognised by its configuration object, the same one the screen holds
        // under the card's id.
        Assert.Equal(opens, UserInterfaceManager.Instance!.activeWindows.Any(w => w.config == card));
        if (!opens)
        {
            Assert.NotEqual(yaw, orbit.x);
        }
    }

    [Theory]
    [InlineData("en", "Group: Cytoskeleton", "Level: 12 / 40", "Actin filaments")]
    [InlineData("ru", "Группа: Цитоскелет", "Уровень: 12 / 40", "Актиновые филаменты")]
    public void The_card_tells_the_part_its_group_its_level_and_a_fact(string language, string group, string level, string name)
    {
        using var run = StageWith(0);
        var actin = BioUpgradeManager.Instance!.creatures[0].InstanceModel.GroupInfos[0].UpgradeInfos[0];
        Grow(0, p => p == actin);
        // Grow has set the part to its maximum, so the level is lowered afterwards to give a
        // number that differs from the 40 beside it.
        actin.SetLevel(12);
        CloseEverything(run);
        // Switched before the card opens, so the first text it shows is already in the language
        // under test.
        Localizator.SwitchLanguage(language);

        Assert.True(View().OpenAt(FacingPoint(actin)));
        // Gives the card time to finish opening before its texts and rectangle are read.
        run.Host.RunFor(0.5);

        var card = View().card!;
        Assert.True(card.popup!.gameObject.activeInHierarchy);
        Assert.Equal(name, card.title!.text);
        Assert.Equal(group, card.groupText!.text);
        Assert.Equal(level, card.levelText!.text);
        Assert.Equal(Localizator.Instance.GetTranslation(AnatomyCard.FactKey(actin.Name)), card.factText!.text);
        Assert.False(string.IsNullOrWhiteSpace(card.factText.text));
        // The part stays lit while its card is open, although no pointer was moved onto it.
        Assert.Same(actin, View().highlighted?.Part);
        var cardRect = card.popup.card!.screenRect;
        var stageRect = View().area!.screenRect;
        // The card has to leave the stage in view and end within the window's height of 960.
        Assert.False(cardRect.Overlaps(stageRect), $"the card {cardRect} hides the stage {stageRect}");
        Assert.True(cardRect.yMax <= 960, $"the card {cardRect} leaves the window");

        // Switching the language with the card open rewrites it.
        Localizator.SwitchLanguage(language == "en" ? "ru" : "en");
        Assert.NotEqual(name, card.title.text);
        Assert.NotEqual(group, card.groupText.text);
    }

    [Fact]
    public void Every_part_of_every_creature_has_a_fact_in_both_languages()
    {
        using var run = new GameScreenRun();
        // Gaps are collected and reported together, so one run lists all the facts that still need
        // text.
        var missing = new List<string>();
        foreach (var token in new[] { "en", "ru" })
        {
            Localizator.SwitchLanguage(token);
            foreach (var creature in BioUpgradeManager.Instance!.creatures)
            {
                foreach (var part in creature.InstanceModel.GroupInfos.SelectMany(g => g.UpgradeInfos))
                {
                    var key = AnatomyCard.FactKey(part.Name);
                    var fact = Localizator.Instance.GetTranslation(key);
                    // A translation equal to its key counts as missing. Lengths from 20 to 200
                    // pass, so 19 and 201 are reported.
                    if (fact == key || fact.Length is < 20 or > 200)
                    {
                        missing.Add($"{token} {key}: '{fact}'");
                    }
                }
            }
        }

        Assert.Empty(missing);
    }

    /// <summary>
    /// Indices of creatures for which EnclosedPair finds a pair; it throws for a creature that has
    /// none.
    /// </summary>
    private static readonly int[] CreaturesWithAPartInside = [2, 6];

    /// <summary>
    /// Starts a game with the creature on stage, popups closed and the camera's TurnOn off, then
    /// runs a second before handing it over. The caller owns the run and disposes it.
    /// </summary>
    private static GameScreenRun StageWith(int creature)
    {
        var run = new GameScreenRun();
        Assert.NotNull(BenchCreature.Show(creature, 0f));
        CloseEverything(run);
        CreatureOrbitCamera.Instance!.TurnOn = false;
        run.Host.RunFor(1);
        return run;
    }

    /// <summary>
    /// Looked up anew at each call, and it throws with a clear message if the stage or its view is
    /// absent.
    /// </summary>
    private static AnatomyView View() =>
        GameObject.Find("Stage")?.GetComponent<AnatomyView>() ?? throw new InvalidOperationException("the stage has no anatomy view");

    /// <summary>
    /// Sets all parts of the creature, so nothing remains from an earlier state: an accepted part
    /// gets its own maximum, any other gets 0.
    /// </summary>
    private static void Grow(int creature, Func<BioUpgradeInfo, bool> grown)
    {
        var manager = BioUpgradeManager.Instance!;
        foreach (var part in manager.creatures[creature].InstanceModel.GroupInfos.SelectMany(g => g.UpgradeInfos))
        {
            part.SetLevel(grown(part) ? part.maxLevel : 0);
        }

        // The levels are set directly on the parts, so the percentages and the interface are
        // refreshed by hand afterwards.
        manager.UpdatePercents();
        manager.UpdateUIAll();
    }

    /// <summary>The first pair where an opaque part holds another whole.</summary>
    private static (BioUpgradeInfo Inner, BioUpgradeInfo Outer) EnclosedPair(int creature)
    {
        foreach (var part in BioUpgradeManager.Instance!.creatures[creature].InstanceModel.GroupInfos.SelectMany(g => g.UpgradeInfos))
        {
            // Matches a part whose list of enclosing parts has at least one entry and takes the
            // first.
            if (part._model is { enclosedBy: [var first, ..] })
            {
                // The entry holds the outer part's model, so the part is found by that reference;
                // Single throws unless exactly one part owns it.
                var outer = BioUpgradeManager.Instance.creatures[creature].InstanceModel.GroupInfos
                    .SelectMany(g => g.UpgradeInfos).Single(p => p._model == first.Outer);
                return (part, outer);
            }
        }

        throw new InvalidOperationException($"creature {creature} has no part inside another");
    }

    /// <summary>The largest part that is inside no other and holds none.</summary>
    private static BioUpgradeInfo PlainPart(int creature)
    {
        var parts = BioUpgradeManager.Instance!.creatures[creature].InstanceModel.GroupInfos.SelectMany(g => g.UpgradeInfos).ToList();
        // Models that enclose some other part. Parts without a model add nothing to the set.
        var outers = parts.SelectMany(p => p._model?.enclosedBy ?? []).Select(e => e.Outer).ToHashSet();
        // Keeps parts with a mesh and an opaque material, since a see-through one might not be
        // what the view reports. Size is compared by the squared diagonal of the mesh bounds,
        // which gives the same order as the diagonal itself.
        return parts.Where(p => p._model is { mesh: not null, enclosedBy.Count: 0 } m && !outers.Contains(m) && m.sharedMaterial!.color.a >= 0.999f)
            .OrderByDescending(p => p._model!.mesh!.Bounds.Size.LengthSquared())
            .First();
    }

    /// <summary>
    /// The window pixel of the middle of the part's triangle nearest the camera: the ray through it
    /// meets that part first of the part's own surface.
    /// </summary>
    private static Vector2 FacingPoint(BioUpgradeInfo part)
    {
        var camera = SceneQuery.Current.Cameras.Single(c => c.id == CreatureStage.CameraId);
        var renderer = part._model!;
        var mesh = renderer.mesh!;
        var world = renderer.transform.localToWorldMatrix;
        var best = Vector3.Zero;
        var nearest = float.MaxValue;
        // Takes the indices three at a time; the bound stops before an incomplete last triangle.
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            // The mean of the three corners, moved into world space so that it can be measured
            // against the camera's position.
            var centre = Vector3.Transform((mesh.Vertices[mesh.Indices[t]] + mesh.Vertices[mesh.Indices[t + 1]] + mesh.Vertices[mesh.Indices[t + 2]]) / 3f, world);
            var d = Vector3.Distance(centre, camera.transform.position);
            if (d < nearest)
            {
                nearest = d;
                best = centre;
            }
        }

        var view = View().area!.screenRect;
        var aspect = camera.aspect;
        // Projects with the proportions of the stage area, which may differ from the camera's
        // current ones, then puts the old aspect back so that the game is left as it was.
        camera.aspect = view.width / view.height;
        var p = camera.WorldToViewportPoint(best);
        camera.aspect = aspect;
        // Viewport Y grows upwards and window Y downwards, hence the flip. On a stage at (0, 100)
        // measuring 400 by 800, the viewport point (0.5, 0.75) becomes x 200 and y 100 + 0.25 *
        // 800 = 300.
        return new Vector2(view.x + (p.X * view.width), view.y + ((1f - p.Y) * view.height));
    }

    /// <summary>
    /// Closes the top popup again at each check, until none is active, no window is in progress and
    /// no opening waits. The queue is part of the condition because a closed popup may be followed
    /// by the next one. Fails if the limit of 600 runs out.
    /// </summary>
    private static void CloseEverything(GameScreenRun run) =>
        Assert.True(run.Host.RunUntil(() =>
        {
            run.Game.Screen!.TopPopup?.Close();
            return run.Game.Screen.popups.TrueForAll(p => !p.gameObject.activeInHierarchy) && UserInterfaceManager.Instance is { isProceeding: false, openingsWaiting: 0 };
        }, 600), "the announcements did not close");
}
