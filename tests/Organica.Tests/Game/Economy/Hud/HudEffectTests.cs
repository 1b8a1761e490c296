/*
 * Checks the display's pooled effects: tap numbers, notices, level gains, cell sprites, flying
 * bursts and fireworks. A test calls a method of the display, which starts the next effect of a
 * pool, then lets the host run for simulated seconds and looks at texts, colours, positions and
 * visibility. Many expectations rest on the pool sizes and the seeded random generator of the
 * fixture, so changing those there changes results here. Tests that alter the static time scale
 * put it back to 1 in a finally block, or the change would carry over to later tests.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Tweening;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Economy.Hud;
using Xunit;

namespace Organica.Tests.Game.Economy.Hud;

public sealed class HudEffectTests : IDisposable
{
    private readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Amounts under a thousand are rounded to a whole number, with 12.5 going up to 13; from a
    /// thousand on, one decimal and a suffix are shown.
    /// </summary>
    [Theory]
    [InlineData(1f, 12.5f, "+13")]
    [InlineData(2f, 12500f, "+12.5K")]
    [InlineData(1.4f, 2.5e6f, "+2.5M")]
    public void ATapNumberShowsTheAmount_InTheDoublingColourOnlyWhileTheComboIsOn(float combo, float amount, string shown)
    {
        _f.Services.manyClicks = combo;
        _f.Hud.NextEffectClick(amount);

        var effect = _f.Hud.effectsClick[0]!;
        Assert.True(effect.gameObject.activeSelf);
        Assert.Equal(shown, effect.howMuch!.text);
        // The combo counts as on from 1.5: the cases 1 and 1.4 leave the number white, and 2 turns
        // it gold.
        Assert.Equal(combo >= 1.5f ? FakeHudServices.Gold : Color.white, effect.howMuch.color);
    }

    [Fact]
    public void The_combo_X2_keeps_its_own_text_and_the_sharing_reward_floats_its_crystals()
    {
        // The amount 0 must not reach the text, which stays "x2", whereas the crystal effect below
        // turns its 5 into "+5".
        _f.Hud.effectX2!.Tween(0);
        _f.Hud.AddCrystalEffect!.Tween(5);

        Assert.True(_f.Hud.effectX2.gameObject.activeSelf);
        Assert.Equal("x2", _f.Hud.effectX2.GetComponent<Text>()!.text);
        Assert.Equal(FakeHudServices.Gold, _f.Hud.effectX2.GetComponent<Text>()!.color);
        Assert.Equal("+5", _f.Hud.AddCrystalEffect.howMuch!.text);

        _f.Host.RunFor(1.1);
        Assert.False(_f.Hud.effectX2.gameObject.activeSelf);
        Assert.False(_f.Hud.AddCrystalEffect.gameObject.activeSelf);
    }

    [Fact]
    public void Tap_numbers_are_white_without_an_economy()
    {
        // Without an economy there is no combo to read, so the colour has to fall back to white
        // without failing.
        _f.Hud.bioGameManager = null;
        _f.Hud.NextEffectClick(5);
        Assert.Equal(Color.white, _f.Hud.effectsClick[0]!.howMuch!.color);
    }

    [Fact]
    public void TapNumbersRiseFadeAndHide_ThenTheirTurnComesAgainInRotation()
    {
        _f.Hud.NextEffectClick(1);
        _f.Host.RunFor(0.4);
        var first = _f.Hud.effectsClick[0]!;
        Assert.True(first.transform.localPosition.Y < -10, "the number rises (y grows downwards)");
        Assert.InRange(first.GetComponent<CanvasGroup>()!.alpha, 0.05f, 0.95f);

        // This brings the time since the tap to 0.9 seconds, by when the number must have hidden
        // itself.
        _f.Host.RunFor(0.5);
        Assert.False(first.gameObject.activeSelf);

        // One tap was made above, so pass i is tap i + 1 and leaves the index at (i + 1) % 8: 2
        // after the first pass, 0 after i = 7 and 1 after i = 8. That last pass uses slot 0, hence
        // the "+8" below.
        for (var i = 1; i <= HudFixture.TapPool; i++)
        {
            _f.Hud.NextEffectClick(i);
            Assert.Equal((i + 1) % HudFixture.TapPool, _f.Hud.currentClick);
        }

        // The ninth tap wrapped round to the first number, which plays again from its start.
        Assert.Equal("+8", first.howMuch!.text);
        Assert.Equal(Vector3.Zero, first.transform.localPosition);
        Assert.Equal(1f, first.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_burst_of_a_thousand_taps_reuses_the_pool_and_every_effect_finishes()
    {
        _f.Host.RunFrames(1);
        // Both counts are taken before the burst, with hidden objects included, so an effect
        // created on demand would show up as a difference afterwards.
        var objects = _f.ObjectCount();
        var components = World.Current.LiveComponentCount;

        // A frame runs only on every third pass, and a cell burst and a notice join on every
        // tenth. The pools therefore wrap many times while earlier plays are still running.
        for (var i = 0; i < 1000; i++)
        {
            _f.Hud.NextEffectClick(i);
            _f.Hud.NextEffectCell();
            if (i % 10 == 0)
            {
                _f.Hud.TweenCells(null);
                _f.Hud.NextNotEnough();
            }

            if (i % 3 == 0)
            {
                _f.Host.RunFrames(1);
            }
        }

        Assert.Equal(objects, _f.ObjectCount());
        Assert.Equal(components, World.Current.LiveComponentCount);
        // The ceiling is 16 + 6 + 30 + 8 = 60 tweens. If replays stacked new tweens on top of old
        // ones, a thousand taps would go far past it.
        Assert.InRange(TweenSystem.Current.ActiveCount, 1, (2 * HudFixture.TapPool) + (2 * HudFixture.NoticePool) + (2 * HudFixture.BurstIcons) + 8);

        // The long wait is for the burst icons: a later test finds them still flying after 3
        // seconds, while tap numbers and notices are gone in under 2.
        _f.Host.RunFor(6.5);
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
        Assert.All(_f.Hud.effectsClick, e => Assert.False(e!.gameObject.activeSelf));
        Assert.All(_f.Hud.notEnough, e => Assert.False(e!.gameObject.activeSelf));
        Assert.All(_f.Hud.cellTweener!.cells, c => Assert.False(c!.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(0, "Not enough cells")]
    [InlineData(1, "Not enough crystals")]
    [InlineData(2, "No video right now")]
    public void Notices_show_their_own_translated_text_and_go_away_on_time(int kind, string text)
    {
        // The kind selects the method and its pool together, so each notice is looked up only in
        // the pool it should come from.
        Action show = kind switch { 0 => _f.Hud.NextNotEnough, 1 => _f.Hud.NextNotEnoughCrystals, _ => _f.Hud.NextNotAds };
        var pool = kind switch { 0 => _f.Hud.notEnough, 1 => _f.Hud.notEnoughCrystals, _ => _f.Hud.notAds };

        show();
        // The first call shows slot 0; the second shows slot 1 and hides slot 0, which leaves a
        // single notice visible.
        show();

        // The pool still turns, but a repeat takes the place of the notice before it.
        Assert.False(pool[0]!.gameObject.activeSelf);
        Assert.True(pool[1]!.gameObject.activeSelf);
        Assert.False(pool[2]!.gameObject.activeSelf);
        Assert.Equal(text, pool[1]!.GetComponentInChildren<Text>()!.text);

        // The notice must still be readable at 1.2 seconds and be gone by 1.6.
        _f.Host.RunFor(1.2);
        Assert.True(pool[1]!.gameObject.activeSelf);
        _f.Host.RunFor(0.4);
        Assert.False(pool[1]!.gameObject.activeSelf);
    }

    [Fact]
    public void Notices_play_out_while_the_game_is_paused()
    {
        // Game time stands still at scale 0, so the notice can only disappear if its animation
        // runs on unscaled time.
        Time.timeScale = 0;
        try
        {
            _f.Hud.NextNotEnoughCrystals();
            _f.Host.RunFor(1.6);
            Assert.False(_f.Hud.notEnoughCrystals[0]!.gameObject.activeSelf);
        }
        finally
        {
            Time.timeScale = 1;
        }
    }

    [Fact]
    public void A_plus_level_appears_just_above_the_button_in_its_own_layer()
    {
        var root = _f.Canvas.rectTransform;
        var panel = UiNode.Create("Panel", root, Vector2.Zero, new Vector2(800, 1200), new Vector2(100, 300));
        var list = UiNode.Create("List", panel, Vector2.Zero, new Vector2(800, 1200), new Vector2(0, -150));
        // The button sits under three nested nodes with their own offsets, while the effect lives
        // in another layer. Copying local coordinates would therefore put the number in the wrong
        // place; the position has to go through screen space.
        var row = UiNode.Create("Row", list, Vector2.Zero, new Vector2(800, 200), new Vector2(0, 400));

        // Pivot in the corner, as the panel's cards have it: the number must not start there.
        var button = UiNode.Create("Buy", row, Vector2.Zero, new Vector2(200, 100), new Vector2(520, 40), Vector2.Zero);
        var effect = _f.Hud.plusLevel[0]!;
        var layer = effect.transform.parent;

        _f.Hud.NextPlusLevel(3, button);

        Assert.Same(layer, effect.transform.parent);
        Assert.Equal("+3", effect.howMuch!.text);
        var at = HudPlacement.ScreenPivot((RectTransform)effect.transform);
        var face = button.screenRect;
        // Since y grows downwards, yMin is the upper edge, and subtracting a share of the button's
        // height gives a point above it.
        var top = new Vector2(face.center.X, face.yMin - (face.height * BioUIController.PlusLevelLift));
        Assert.True(Vector2.Distance(top, at) < 0.01f, $"placed at {at}, not above the button at {top}");
        Assert.Equal(1, _f.Hud.currentPlusLevel);

        // A replay while the first still rises starts again at the button, not where the rise had got to.
        _f.Host.RunFor(0.3);
        // A pool of one forces the next call onto the effect that is still rising. The index
        // stands at 1 by now, outside the new pool, so the call must also bring it back into
        // range.
        _f.Hud.plusLevel = [effect];
        _f.Hud.NextPlusLevel(3, button);
        Assert.True(Vector2.Distance(top, HudPlacement.ScreenPivot((RectTransform)effect.transform)) < 0.01f);
    }

    [Fact]
    public void A_cell_sprite_moves_fifty_units_in_a_random_direction_and_fades()
    {
        var ends = new List<Vector3>();
        for (var i = 0; i < 4; i++)
        {
            _f.Hud.NextEffectCell();
            // The target is noted right after its own call; the fixture has four sprites, so the
            // fourth call brings the index back to 0.
            ends.Add(_f.Hud.cellPoses[i]!.to);
        }

        Assert.Equal(0, _f.Hud.currentCell);
        Assert.All(ends, e => Assert.Equal(50f, e.Length(), 3));
        // The four directions must differ; the seeded generator makes this outcome repeatable.
        Assert.Equal(4, ends.Distinct().Count());

        _f.Host.RunFor(0.7);
        var sprite = _f.Hud.cellPoses[2]!;
        Assert.Equal(ends[2].X, sprite.transform.localPosition.X, 3);
        Assert.Equal(ends[2].Y, sprite.transform.localPosition.Y, 3);
        Assert.Equal(0f, _f.Hud.cellAlphas[2]!.alpha, 3);
    }

    [Theory]
    [InlineData(25, HudFixture.BurstIcons)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void A_crystal_burst_flies_at_most_its_icons_scattered_around_the_start(int asked, int flying)
    {
        var start = UiNode.Create("Start", _f.Canvas.rectTransform, Vector2.Zero, new Vector2(10), new Vector2(400, 900));
        // The pool holds 15 icons, so a request for 25 flies 15, a request for 3 flies 3, and 0
        // flies none.
        _f.Hud.TweenCrystals(start, asked);

        var icons = _f.Hud.crystalsTweener!.cells;
        Assert.Equal(flying, icons.Count(c => c!.gameObject.activeSelf));
        var origin = HudPlacement.ScreenPivot(start);
        var scale = start.canvasScale;
        foreach (var icon in icons.Where(c => c!.gameObject.activeSelf))
        {
            // Dividing by the canvas scale turns screen distance back into canvas units, so the
            // scatter limit of 20 holds at any screen size; the extra 0.01 allows for rounding.
            var offset = (HudPlacement.ScreenPivot((RectTransform)icon!.transform) - origin) / scale;
            Assert.InRange(offset.X, -20.01f, 20.01f);
            Assert.InRange(offset.Y, -20.01f, 20.01f);
            Assert.InRange(icon.duration, 4f, 6f);
            Assert.InRange(icon.delay, 0f, 0.2f);
        }
    }

    [Fact]
    public void Ten_cells_fly_from_the_default_point_to_the_counter_and_hide_on_arrival()
    {
        // A null start means the default point, and ten of the fifteen icons take off.
        _f.Hud.TweenCells(null);
        var icons = _f.Hud.cellTweener!.cells.Where(c => c!.gameObject.activeSelf).ToList();
        Assert.Equal(10, icons.Count);

        _f.Host.RunFor(3);
        Assert.All(icons, c => Assert.True(c!.gameObject.activeSelf));

        var target = HudPlacement.ScreenPivot(_f.MoneyCounter);
        // The icon with the largest sum of duration and delay lands last. Once it stops, the
        // others have landed too, so all of them must be hidden.
        var last = icons.OrderByDescending(c => c!.duration + c.delay).First()!;
        _f.Host.RunUntil(() => !last.isPlaying, 600);
        Assert.True(Vector2.Distance(target, HudPlacement.ScreenPivot((RectTransform)last.transform)) < 0.5f);
        Assert.All(icons, c => Assert.False(c!.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void FireworksShowTheirLayerAndPlayEverySystem_AndTheFirstStartsSecondHidesThem_PausedOrNot(float timeScale)
    {
        var layer = UiNode.CreateStretched("Fireworks", _f.Canvas.rectTransform);
        var systems = Enumerable.Range(0, 2).Select(i =>
        {
            var sparks = UiNode.CreateStretched("Sparks" + i, layer).Add<UiParticleSystem>();
            sparks.bursts = 2;
            // Two bursts of 10 particles start at 0 and 0.2 seconds and live for 0.35. At 0.5
            // seconds the first burst has died and the second lasts until 0.55, so the count is
            // again 10.
            sparks.burstInterval = 0.2f;
            sparks.particlesPerBurst = 10;
            sparks.minLifetime = sparks.maxLifetime = 0.35f;
            return sparks;
        }).ToArray();
        // The layer is hidden first, so only the start call can be what shows it.
        layer.gameObject.SetActive(false);
        _f.Hud.fireCamera = layer.gameObject;
        // The empty slot in the middle must be skipped without stopping the system after it.
        _f.Hud.fireParticles = [systems[0], null, systems[1]];
        Time.timeScale = timeScale;
        try
        {
            _f.Hud.StartFireWorks();
            Assert.True(layer.gameObject.activeSelf);
            Assert.All(systems, s => Assert.True(s.isPlaying && s.particleCount == 10));

            _f.Host.RunFor(0.5);
            Assert.All(systems, s => Assert.Equal(10, s.particleCount));
            // The second start comes at 0.5 seconds but does not extend the show: the layer is
            // still visible at 0.95 and hidden at 1.05, one second after the first start.
            _f.Hud.StartFireWorks();
            _f.Host.RunFor(0.45);
            Assert.True(layer.gameObject.activeSelf);
            _f.Host.RunFor(0.1);
            Assert.False(layer.gameObject.activeSelf);
            Assert.All(systems, s => Assert.False(s.isAlive));

            // The second start's own second passes without showing the layer again.
            _f.Host.RunFor(0.6);
            Assert.False(layer.gameObject.activeSelf);
        }
        finally
        {
            Time.timeScale = 1;
        }
    }

    [Fact]
    public void Missing_pools_are_skipped_with_one_warning_each()
    {
        // An empty pool and a null burst both count as missing. Each is asked for five times, yet
        // only one log line may name it.
        _f.Hud.notAds = [];
        _f.Hud.cellTweener = null;
        for (var i = 0; i < 5; i++)
        {
            _f.Hud.NextNotAds();
            _f.Hud.TweenCells(null);
        }

        Assert.Single(_f.Host.LogLines, l => l.Message.Contains("'notAds'", StringComparison.Ordinal));
        Assert.Single(_f.Host.LogLines, l => l.Message.Contains("'cellTweener'", StringComparison.Ordinal));
        Assert.Empty(_f.Host.Errors);
    }
}
