/*
 * Drives the settings page with taps on a full GameScreenRun and checks three things after them:
 * the look of the row, the stored preference, and the object the switch acts on. Open brings the
 * page up and checks that it is there, so a test that fails later fails for its own reason.
 * RowShows, TitleOfSettings and ShakenFrames then read the state from the live scene by object
 * name. Tests about the next start share one preference store between several runs, and each run
 * is disposed before the next is made.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Input;
using Organica.Engine.Scene3D;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Presentation.Settings;
using Organica.Game.Presentation.Sound;
using Organica.Game.Ui.Windows;
using Organica.Tests.Game.Economy;
using Organica.Tests.Game.Presentation.Screen;
using Xunit;

namespace Organica.Tests.Game.Presentation.Settings;

/// <summary>The settings page on the real game screen: its switches, what they act on, the language and the shake.</summary>
public sealed class SettingsTests
{
    [Theory]
    [InlineData("SoundRow", "SoundVolumeController_isOn")]
    [InlineData("MusicRow", "MusicVolumeController_isOn")]
    [InlineData("VibrationRow", "Vibration_isOn")]
    [InlineData("ShadowRow", "Shadow_isOn")]
    [InlineData("InfoRow", "Info_isOn")]
    [InlineData("RotationRow", "Rotation_isOn")]
    [InlineData("RemindersRow", "Reminders_isOn")]
    [InlineData("AnalyticsRow", "Analytics_isOn")]
    public void Each_switch_starts_on_flips_its_own_key_without_forcing_the_disk_and_starts_from_it_next_time(string row, string key)
    {
        // The store outlives both runs, and it counts flushes, which lets the test tell a changed
        // value from a write forced to disk.
        var store = new CountingStore();
        using (var run = new GameScreenRun(store))
        {
            Open(run);
            Assert.True(RowShows(row, "On"));
            Assert.False(RowShows(row, "Off"));
            // Counted only after the page is open, so that flushes made while the game starts do
            // not blur the comparison after the tap.
            var flushes = store.Flushes;

            run.Host.Tap(row);
            // The fallback is the opposite of the expected value: 1 where 0 is expected, and 0
            // where 1 is expected after the next tap. A key that was never written therefore fails
            // the check.
            Assert.Equal(0, store.GetInt(key, 1));
            Assert.True(RowShows(row, "Off"));
            Assert.False(RowShows(row, "On"));
            Assert.Equal(flushes, store.Flushes);

            run.Host.Tap(row);
            Assert.Equal(1, store.GetInt(key, 0));
            // The third tap leaves the switch off. On is also the look of a fresh store, so only
            // an off switch can show that the second run reads the saved value.
            run.Host.Tap(row);
        }

        using var again = new GameScreenRun(store);
        Open(again);
        Assert.True(RowShows(row, "Off"));
    }

    [Fact]
    public void The_sound_and_music_rows_mute_the_effect_players_and_the_music_and_unmute_them()
    {
        using var run = new GameScreenRun();
        // Copied to a list so that the same players are checked before and after, whatever happens
        // to the manager's own collection.
        var effects = BioSoundManager.Instance!.Players.ToList();
        var music = GameSoundMixer.Instance!.audioSource!;
        Assert.NotEmpty(effects);
        Open(run);

        run.Host.Tap("SoundRow");
        run.Host.Tap("MusicRow");
        Assert.All(effects, p => Assert.True(p.mute));
        Assert.True(music.mute);

        run.Host.Tap("SoundRow");
        run.Host.Tap("MusicRow");
        Assert.All(effects, p => Assert.False(p.mute));
        Assert.False(music.mute);
    }

    [Fact]
    public void The_facts_rotation_and_shadow_switches_act_on_the_screen()
    {
        using var run = new GameScreenRun();
        var shadow = GameObject.Find("StageShadow")!.GetComponent<Image>()!;
        Assert.True(GameScreenRun.Shown("FactLine"));
        Assert.True(CreatureOrbitCamera.Instance!.TurnOn);
        Assert.True(shadow.enabled);

        Open(run);
        run.Host.Tap("InfoRow");
        run.Host.Tap("RotationRow");
        run.Host.Tap("ShadowRow");
        Assert.False(GameScreenRun.Shown("FactLine"));
        Assert.False(CreatureOrbitCamera.Instance.TurnOn);
        Assert.False(shadow.enabled);

        // The shadow has to be back on first, or the forced switch-off below would have nothing to
        // change.
        run.Host.Tap("ShadowRow");
        Assert.True(shadow.enabled);
        var controller = GameObject.Find("SettingsSwitches")!.GetComponent<ShadowController>()!;
        // ForceDisable turns off the light's shadows and the stage shadow image while the row
        // itself still stands at on. The frame after it gives the change time to reach both.
        controller.ForceDisable();
        run.Host.RunFrames(1);
        Assert.False(GameObject.Find("KeyLight")!.GetComponent<Light>()!.shadows);
        Assert.False(shadow.enabled);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(100)]
    public void A_vibration_shakes_the_picture_for_its_length_and_leaves_it_where_it_was(int milliseconds)
    {
        // The rest position is taken before the vibration starts, because every later frame is
        // compared with it.
        using var run = new GameScreenRun();
        var root = (RectTransform)GameObject.Find("GameScreen")!.transform;
        var rest = root.anchoredPosition;

        BioGameManager.Instance!.Vibrate(milliseconds);
        var shaken = ShakenFrames(run, root, rest);

        // A vibration that ends inside a frame still shakes that whole frame, hence the rounding
        // up. With a step of 1/60 s, 20 ms is 1.2 frames and gives 2, while 100 ms is 6 and stays
        // 6. The 1e-9 keeps a rounding error just above a whole number from adding a frame.
        Assert.Equal((int)Math.Ceiling((milliseconds / 1000.0 / run.Host.FrameStep) - 1e-9), shaken);
        Assert.Equal(rest, root.anchoredPosition);
    }

    [Fact]
    public void With_vibration_off_nothing_shakes_and_switching_it_on_gives_a_taste_of_it()
    {
        using var run = new GameScreenRun();
        var root = (RectTransform)GameObject.Find("GameScreen")!.transform;
        var rest = root.anchoredPosition;
        Open(run);

        run.Host.Tap("VibrationRow");
        // Switching off must not shake either, so this is checked before any vibration is asked
        // for.
        Assert.Equal(0, ShakenFrames(run, root, rest));
        BioGameManager.Instance!.Vibrate(30);
        // SoundError is tried next to the direct call, because the switch has to hold for both
        // ways in.
        BioGameManager.Instance.SoundError();
        Assert.Equal(0, ShakenFrames(run, root, rest));

        run.Host.Tap("VibrationRow");
        // With alreadyRun at 1 the first look comes before another frame is run, so a shake
        // already visible when the tap returns is counted.
        Assert.True(ShakenFrames(run, root, rest, alreadyRun: 1) > 0, "switching vibration on gave no buzz");
    }

    [Fact]
    public void The_gear_opens_the_page_through_the_window_manager_and_its_close_button_or_escape_closes_it()
    {
        using var run = new GameScreenRun();
        var windows = UserInterfaceManager.Instance!;
        Assert.False(GameScreenRun.Shown("PopupSettings"));
        Open(run);
        Assert.Equal("PopupSettings", windows.TopWindow?.name);
        Assert.Equal(1, windows.CurrentOpenedWindowsCount);

        // The close button is reached by its path under the pop-up. The centre of its screen
        // rectangle is converted to reference coordinates, the units this form of Tap takes.
        run.Host.Tap(UiSystem.ScreenToReference(((RectTransform)GameObject.Find("PopupSettings")!.transform.Find("Card/Close")!).screenRect.center));
        // Half a second lets the closing finish before the window is expected to be gone and the
        // count back at zero.
        run.Host.RunFor(0.5);
        Assert.False(GameScreenRun.Shown("PopupSettings"));
        Assert.Equal(0, windows.CurrentOpenedWindowsCount);

        // Opened again from the pool, it fades in, and Esc closes it.
        Open(run);
        run.Host.PressKey(Key.Escape);
        run.Host.RunFor(0.5);
        Assert.False(GameScreenRun.Shown("PopupSettings"));
        Assert.Equal(0, windows.CurrentOpenedWindowsCount);
    }

    [Fact]
    public void A_switch_press_shows_the_saved_mark_for_a_moment()
    {
        using var run = new GameScreenRun();
        Open(run);
        Assert.False(GameScreenRun.Shown("Saved"));
        run.Host.Tap("SoundRow");
        Assert.True(GameScreenRun.Shown("Saved"));
        // The mark has to be visible right after the tap and gone 1.3 s later, with no second tap
        // to clear it.
        run.Host.RunFor(1.3);
        Assert.False(GameScreenRun.Shown("Saved"));
    }

    [Fact]
    public void The_language_chosen_switches_the_texts_at_once_and_is_kept_for_the_next_start()
    {
        var store = new MemoryPreferenceStore();
        using (var run = new GameScreenRun(store))
        {
            Open(run);
            Assert.Equal("Settings", TitleOfSettings());
            run.Host.Tap("Language_ru");
            Assert.Equal("Настройки", TitleOfSettings());
            Assert.Equal("ru", store.GetString(Localizator.ChosenLanguageKey));
        }

        using (var again = new GameScreenRun(store))
        {
            Open(again);
            Assert.Equal("Настройки", TitleOfSettings());
            // Switches back to English through the page, so the Russian title cannot linger in the
            // last run from the choice made before.
            again.Host.Tap("Language_en");
        }

        // A stored code that matches no language must not stop the start; the page then shows its
        // English title.
        store.SetString(Localizator.ChosenLanguageKey, "<xx>");
        using var damaged = new GameScreenRun(store);
        Open(damaged);
        Assert.Equal("Settings", TitleOfSettings());
    }

    [Theory]
    [InlineData(DevicePlatformKind.Desktop, true)]
    [InlineData(DevicePlatformKind.Android, false)]
    [InlineData(DevicePlatformKind.IPhone, false)]
    public void The_keys_line_shows_on_the_desktop_only(DevicePlatformKind platform, bool shown)
    {
        using var run = new GameScreenRun();
        // Set after the run is built and before the page opens, so the line has to follow the
        // platform in force at the opening.
        DevicePlatform.Current = platform;
        Open(run);
        Assert.Equal(shown, GameScreenRun.Shown("DesktopKeys"));
    }

    /// <summary>
    /// The columns are the key, the stored value, the index of the creature the key names (-1 for
    /// none) and whether the object gets hidden. The values 0 and 2 show that just 1 counts as set.
    /// </summary>
    [Theory]
    [InlineData("unlock_human", 1, 6, true)]
    [InlineData("unlock_unicorn", 1, 7, true)]
    [InlineData("unlock_human", 2, 6, false)]
    [InlineData("unlock_human", 0, 6, false)]
    [InlineData("something_else", 1, -1, true)]
    public void A_stored_flag_of_exactly_one_hides_its_object_and_unlocks_the_creature_it_names(string key, int value, int creature, bool hides)
    {
        using var run = new GameScreenRun();
        var manager = BioUpgradeManager.Instance!;
        Preferences.SetInt(key, value);
        var holder = new GameObject("Offer");
        // The holder stays inactive while the component is added, so prefsKey is already set when
        // activation starts it.
        holder.SetActive(false);
        holder.AddComponent<OnPrefsDisable>().prefsKey = key;
        holder.SetActive(true);
        run.Host.RunFrames(1);

        Assert.Equal(!hides, holder.activeSelf);
        // With -1 there is no creature to look up, and indexing with it would throw; such a case
        // checks the hiding alone.
        if (creature >= 0)
        {
            Assert.Equal(value == 1, manager.creatures[creature].Data.IsUnlocked);
        }
    }

    /// <summary>
    /// Leaves the page open and 0.4 s into its life, past the start of its fade-in.
    /// </summary>
    private static void Open(GameScreenRun run)
    {
        run.Host.Tap("SettingsButton");
        run.Host.RunFor(0.4);
        Assert.True(GameScreenRun.Shown("PopupSettings"));
    }

    private static string TitleOfSettings() => GameObject.Find("PopupSettings")!.transform.Find("Card/Title")!.gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// A missing row or look counts as not shown. Checks that a look is gone are therefore paired
    /// with one that the opposite look is there.
    /// </summary>
    private static bool RowShows(string row, string look) => GameObject.Find(row)?.transform.Find(look)?.gameObject.activeInHierarchy ?? false;

    /// <summary>Frames, from now until the picture rests again, in which it stood off its rest.</summary>
    private static int ShakenFrames(GameScreenRun run, RectTransform root, Vector2 rest, int alreadyRun = 0)
    {
        var shaken = 0;
        // The loop watches a fixed 120 frames and does not stop at the first frame at rest, so a
        // shake that passes through the rest position or starts late is still counted in full.
        for (var frame = 0; frame < 120; frame++)
        {
            // The first alreadyRun rounds look without advancing the game; with the default 0 a
            // frame is run before each look.
            if (frame >= alreadyRun)
            {
                run.Host.RunFrames(1);
            }

            if (root.anchoredPosition != rest)
            {
                shaken++;
            }
        }

        return shaken;
    }
}
