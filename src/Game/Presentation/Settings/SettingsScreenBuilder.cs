using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Game.Engagement;
using Organica.Game.Localization;
using Organica.Game.Platform;
using Organica.Game.Presentation.Screen;
using Organica.Game.Presentation.Sound;
using Organica.Game.Rewards;
using Organica.Game.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Settings;

/// <summary>
/// Builds the settings: the switches' components, which live on the game screen from its start
/// (vibration must obey its switch before the page was ever opened), and the page with a row for
/// each switch, the language and, on the desktop, the keys. A new switch is one line here:
/// <c>page.AddPreferenceSwitch(name, labelKey, prefsKey)</c>, or <see cref="SettingsPage.AddSwitch"/>
/// for a switch component of its own.
/// </summary>
public static class SettingsScreenBuilder
{
    /// <summary>What the page's switches act on.</summary>
    public sealed record Targets
    {
        /// <summary>Where the switch components live: an object of the game screen that is always active.</summary>
        public required RectTransform holder { get; init; }

        /// <summary>The fact line the information switch shows and hides.</summary>
        public GameObject? facts { get; init; }

        /// <summary>The creature's pedestal, where the shadow switch's shadow lies.</summary>
        public RectTransform? pedestal { get; init; }

        /// <summary>The stage's key light.</summary>
        public Light? keyLight { get; init; }

        /// <summary>The creature viewer's rotation switch.</summary>
        public RotationSetting? rotation { get; init; }
    }

    /// <summary>The settings window's name for <c>--open</c>.</summary>
    public const string WindowName = "settings";

    /// <summary>Where the gear button sits in the column: at the left of the fact line, under the creature's row, off the stage.</summary>
    public static readonly Vector2 GearAt = new(24f, 352f);

    /// <summary>Side of the gear button.</summary>
    public const float GearSize = 84f;

    /// <summary>
    /// Puts the settings on the game screen: the shake that stands in for vibration on the root,
    /// the switches, the hidden page among the pop-ups under <paramref name="popupLayer"/>, and
    /// the gear button in <paramref name="column"/> that opens it through the window manager. Returns the page.
    /// </summary>
    public static PopupView AttachTo(GameScreen screen, RectTransform column, RectTransform popupLayer, GameObject? facts)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var root = screen.root ?? throw new InvalidOperationException("the game screen has no root");
        var shake = root.Add<ScreenShake>();
        shake.target = root;
        var targets = new Targets
        {
            holder = root,
            facts = facts,
            pedestal = screen.stage?.Find("Pedestal") as RectTransform,
            keyLight = GameObject.Find("KeyLight")?.GetComponent<Light>(),
            rotation = GameObject.Find("StageCamera")?.GetComponent<RotationSetting>(),
        };
        var popup = Build(popupLayer, targets);
        var config = PopupBuilder.ConfigOf(popup);
        screen.windows[WindowName] = config;
        var gear = Gear(column);
        gear.onClick.AddListener(() => GameServices.Sounds?.Play(SoundEffect.Click));
        var opens = gear.gameObject.AddComponent<ButtonOpenWindow>();
        opens.button = gear;
        opens.windowConfig = config;
        opens.needClosePrevious = false;
        return popup;
    }

    /// <summary>The round gear button that opens the settings.</summary>
    public static Button Gear(RectTransform column)
    {
        var button = UiKit.Button(column, "SettingsButton", GearAt.X, GearAt.Y, GearSize, GearSize, GamePalette.Chip.WithAlpha(0.85f), null);
        if (button.targetGraphic is Image face)
        {
            face.outlineWidth = 3f;
            face.outlineColor = GamePalette.ChipOutline;
        }

        var icon = UiKit.Centered(button.rectTransform, "Gear", GearSize * 0.62f, GearSize * 0.62f);
        var size = GearSize * 0.62f;
        for (var i = 0; i < 4; i++)
        {
            var tooth = UiKit.Centered(icon, "Tooth" + i, size * 0.24f, size);
            UiKit.Fill(tooth, GamePalette.Text, ShapeKind.RoundedRectangle, size * 0.06f);
            tooth.localEulerAngles = new Vector3(0, 0, i * 45f);
        }

        UiKit.Fill(UiKit.Centered(icon, "Wheel", size * 0.74f, size * 0.74f), GamePalette.Text, ShapeKind.Ellipse);
        UiKit.Fill(UiKit.Centered(icon, "Hole", size * 0.32f, size * 0.32f), GamePalette.Chip, ShapeKind.Ellipse);
        return button;
    }

    /// <summary>Builds the switches under <paramref name="targets"/>' holder and the hidden page under <paramref name="layer"/>.</summary>
    public static PopupView Build(RectTransform layer, Targets targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        var popup = PopupBuilder.Create(layer, "PopupSettings", TextKeys.Settings, SettingsPage.CardWidth, SettingsPage.CardHeight(0));
        var card = PopupBuilder.Card(popup);
        var page = popup.gameObject.AddComponent<SettingsPage>();
        page.card = card;
        page.savedMark = SavedMark(card);

        var switches = new GameObject("SettingsSwitches");
        switches.SetActive(false);
        switches.transform.SetParent(targets.holder, false);

        var sound = switches.AddComponent<SoundVolumeController>();
        var soundRow = page.AddSwitch("SoundRow", TextKeys.Sound, sound.PublicOnClick);
        (sound.on, sound.off) = (soundRow.on, soundRow.off);
        var musicRow = page.AddSwitch("MusicRow", TextKeys.Music, sound.PublicOnClickMusic);
        (sound.musicOn, sound.musicOff) = (musicRow.on, musicRow.off);

        var vibration = switches.AddComponent<VibrationController>();
        var vibrationRow = page.AddSwitch("VibrationRow", TextKeys.Vibration, vibration.PublicOnClick);
        (vibration.on, vibration.off) = (vibrationRow.on, vibrationRow.off);
        // Switching vibration on gives a taste of it; switching it off gives none.
        var buzz = vibrationRow.button.gameObject.AddComponent<VibrationButton>();
        buzz.button = vibrationRow.button;

        var shadows = switches.AddComponent<ShadowController>();
        shadows.dirLight = targets.keyLight;
        shadows.info = targets.facts;
        var shadowRow = page.AddSwitch("ShadowRow", TextKeys.Shadows, shadows.PublicOnClick);
        (shadows.on, shadows.off) = (shadowRow.on, shadowRow.off);
        var infoRow = page.AddSwitch("InfoRow", TextKeys.Information, shadows.PublicOnClickInfo);
        (shadows.infoOn, shadows.infoOff) = (infoRow.on, infoRow.off);
        if (targets.pedestal is { } pedestal)
        {
            StageShadowUnder(pedestal, shadows, targets.keyLight);
        }

        if (targets.rotation is { } rotation)
        {
            var rotationRow = page.AddSwitch("RotationRow", TextKeys.Rotation, rotation.PublicOnClick);
            rotation.on = rotationRow.on;
            rotation.off = rotationRow.off;
            rotation.Apply();
        }

        // Reminders and analytics are kept under their keys alone; the reminder is cancelled or
        // scheduled again as soon as its switch changes.
        page.AddPreferenceSwitch("RemindersRow", TextKeys.RemindersSetting, NotificationController.RemindersOnKey);
        page.rows[^1].button.onClick.AddListener(() => OfflineCashController.Instance?.MakeNotification());
        page.AddPreferenceSwitch("AnalyticsRow", TextKeys.AnalyticsSetting, EngagementKeys.AnalyticsOn);
        NotationRow.Add(page);

        Footer(card);
        switches.SetActive(true);
        return popup;
    }

    private static GameObject SavedMark(RectTransform card)
    {
        var mark = UiKit.Panel(card, "Saved", 40, 34, 200, 62, GamePalette.Mint.WithAlpha(0.2f), 31f, 2f, GamePalette.Mint);
        mark.raycastTarget = false;
        UiParts.Label(mark.rectTransform, "Text", 0, 0, 200, 62, TextKeys.SettingSaved, new TextStyle(32, GamePalette.Mint, Bold: true).ShrinkToFit()).Translated();
        var hide = mark.gameObject.AddComponent<HideOnEnable>();
        hide.maxTimer = 1.2f;
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    private static void StageShadowUnder(RectTransform pedestal, ShadowController shadows, Light? keyLight)
    {
        var node = UiNode.Create("StageShadow", pedestal, new Vector2(0.5f), pedestal.sizeDelta * new Vector2(0.46f, 0.5f));
        node.anchorMin = new Vector2(0.27f, 0.25f);
        node.anchorMax = new Vector2(0.73f, 0.75f);
        node.sizeDelta = Vector2.Zero;
        node.anchoredPosition = Vector2.Zero;
        var shape = UiKit.Fill(node, GamePalette.Track.WithAlpha(0.55f), ShapeKind.Ellipse);
        var shadow = node.Add<StageShadow>();
        shadow.shape = shape;
        shadow.keyLight = keyLight;
        shadow.controller = shadows;
    }

    private static void Footer(RectTransform card)
    {
        var footer = UiNode.Create("Footer", card, new Vector2(0f, 1f), new Vector2(SettingsPage.CardWidth, SettingsPage.FooterHeight), new Vector2(0, -SettingsPage.FooterHeight), Vector2.Zero);
        UiParts.Label(footer, "LanguageLabel", 76, 20, 300, 110, TextKeys.Language, new TextStyle(46, GamePalette.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit()).Translated();
        var picker = footer.Add<LanguagePicker>();
        var x = 400f;
        foreach (var token in Localizator.ChoosableLanguages)
        {
            var caption = token == "ru" ? "Русский" : "English";
            var button = UiKit.Button(footer, "Language_" + token, x, 32, 230, 90, GamePalette.Chip, caption, 40, GamePalette.Text);
            var chosen = token;
            button.onClick.AddListener(() => picker.Choose(chosen));
            picker.buttons[token] = button;
            x += 250f;
        }

        // A phone has no keyboard: the keys' line is the desktop's alone.
        var keys = UiParts.Label(footer, "DesktopKeys", 60, 150, SettingsPage.CardWidth - 120, 110, TextKeys.DesktopKeys, new TextStyle(34, GamePalette.TextMuted).ShrinkToFit(20).Wrapping()).Translated();
        keys.gameObject.AddComponent<Android_Disable>();
        keys.gameObject.AddComponent<IOS_Disable>();
    }
}
