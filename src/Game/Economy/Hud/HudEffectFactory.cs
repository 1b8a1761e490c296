using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Localization;
using Organica.Game.Ui;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// Builds the display's pooled effects in the interface tree: floating amounts, notices, flying
/// icons. Every piece is made once, hidden, and replayed by the display; none of them takes taps,
/// so a storm of numbers over the cell never swallows the next tap.
/// </summary>
public static class HudEffectFactory
{
    private static readonly Color NoticeText = new(1f, 0.42f, 0.38f);
    private static readonly Color NoticeBand = new(0.03f, 0.1f, 0.12f, 0.94f);

    /// <summary>Language key of the "not enough cells" notice.</summary>
    public const string NotEnoughCellsKey = Content.TextKeys.NotEnoughCells;

    /// <summary>Language key of the "not enough crystals" notice.</summary>
    public const string NotEnoughCrystalsKey = Content.TextKeys.NotEnoughCrystals;

    /// <summary>Language key of the "no advertisement available" notice.</summary>
    public const string NoAdsKey = Content.TextKeys.NoAds;

    /// <summary>
    /// A floating amount: a text that rises by <paramref name="rise"/> units and fades out over
    /// <paramref name="seconds"/>, centred on <paramref name="position"/> (from its parent's centre).
    /// </summary>
    public static EffectClick CreateFloatingText(string name, RectTransform parent, Vector2 position, float rise = 120f, float seconds = 0.8f, float fontSize = 48f)
    {
        var node = Node(name, parent, position, new Vector2(400, fontSize * 1.5f));
        var text = node.Add<Text>();

        // The amount takes its colour when it is played; until then it keeps the text's own.
        new TextStyle(fontSize, text.color, Bold: true).ApplyTo(text);
        return Finish(node, text, rise, seconds);
    }

    /// <summary>Width of a notice's band, in reference units: room for the longest notice in either language.</summary>
    public const float NoticeWidth = 960f;

    /// <summary>
    /// A notice: a fixed text (the translation of <paramref name="textKey"/>, following language
    /// switches) on a dark band of its own, so it reads over the stage, the panel or a dimmed pop-up
    /// alike; it lifts a little and fades.
    /// </summary>
    public static EffectClick CreateNotice(string name, RectTransform parent, Vector2 position, string textKey, float rise = 24f, float seconds = 1.5f, float fontSize = 44f)
    {
        var node = Node(name, parent, position, new Vector2(NoticeWidth, fontSize * 1.8f));
        var band = UiNode.CreateStretched("Band", node).Add<Image>();
        band.color = NoticeBand;
        band.shape = ShapeKind.RoundedRectangle;
        band.cornerRadius = fontSize;
        band.outlineWidth = 4f;
        band.outlineColor = NoticeText;
        band.raycastTarget = false;

        var label = UiNode.CreateStretched("Label", node).Add<Text>();
        label.fontSize = fontSize;
        label.bold = true;
        label.alignment = TextAlignment.MiddleCenter;
        label.wordWrap = false;
        label.raycastTarget = false;
        label.color = NoticeText;
        label.text = textKey;
        label.gameObject.AddComponent<LocalizeLegacyText>();
        return Finish(node, null, rise, seconds);
    }

    /// <summary>The "x2" that pops up when the tap combo starts.</summary>
    public static EffectClick CreateX2Effect(RectTransform parent, Vector2 position, Color color) =>
        CreateFixedText("EffectX2", parent, position, "x2", color, false, 160f, 1f, 96f);

    /// <summary>
    /// An effect with a fixed text: it writes no amount, so every play shows <paramref name="text"/>
    /// (translated as a language key when <paramref name="localized"/>).
    /// </summary>
    public static EffectClick CreateFixedText(string name, RectTransform parent, Vector2 position, string text, Color color, bool localized, float rise = 80f, float seconds = 1.5f, float fontSize = 44f)
    {
        var node = Node(name, parent, position, new Vector2(900, fontSize * 1.5f));
        var label = new TextStyle(fontSize, color, Bold: true).Wrapping().ApplyTo(node.Add<Text>());
        label.text = text;
        if (localized)
        {
            label.Translated();
        }

        return Finish(node, null, rise, seconds);
    }

    /// <summary>Makes <paramref name="count"/> effects with <paramref name="make"/> (given the index).</summary>
    public static EffectClick?[] CreatePool(int count, Func<int, EffectClick> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var pool = new EffectClick?[Math.Max(count, 0)];
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = make(i);
        }

        return pool;
    }

    /// <summary>
    /// A burst of <paramref name="count"/> icons under <paramref name="parent"/> that fly to
    /// <paramref name="target"/>, fading a little on the way, and hide when they arrive. Each icon
    /// is <paramref name="icon"/> tinted, a disc of <paramref name="tint"/> without one, or, with
    /// <paramref name="drawIcon"/>, the drawn picture it builds inside the icon's box (which then
    /// fades as a whole).
    /// </summary>
    public static GroupCells CreateBurst(string name, RectTransform parent, RectTransform? target, int count, Sprite? icon, Color tint, float iconSize = 60f, Action<RectTransform>? drawIcon = null)
    {
        var root = UiNode.CreateStretched(name, parent);
        var group = root.Add<GroupCells>();
        var flights = new FlyTween?[Math.Max(count, 0)];
        var fades = new FadeTween?[flights.Length];
        for (var i = 0; i < flights.Length; i++)
        {
            var node = UiNode.Create(name + "Icon" + i, root, new Vector2(0.5f), new Vector2(iconSize));
            if (drawIcon is not null)
            {
                var fadeAll = node.Add<CanvasGroup>();
                fadeAll.blocksRaycasts = false;
                fadeAll.interactable = false;
                drawIcon(node);
            }
            else
            {
                var image = node.Add<Image>();
                image.sprite = icon;
                image.color = tint;
                image.shape = icon is null ? ShapeKind.Ellipse : ShapeKind.Rectangle;
                image.raycastTarget = false;
            }

            var fly = node.Add<FlyTween>();
            fly.target = target;
            var fade = node.Add<FadeTween>();
            fade.from = 1f;
            fade.to = 0.6f;
            fade.duration = 4f;
            var cell = node.Add<TweenCell>();
            fly.onFinished.AddListener(cell.HideMe);
            node.gameObject.SetActive(false);
            flights[i] = fly;
            fades[i] = fade;
        }

        group.cells = flights;
        group.cellsAlpha = fades;
        return group;
    }

    /// <summary>
    /// The cell sprites of the tap splash: <paramref name="count"/> small images at the centre of
    /// <paramref name="parent"/>, each with a fade and a move that the display aims at random.
    /// </summary>
    public static (FadeTween?[] alphas, MoveTween?[] poses) CreateCellSprites(string name, RectTransform parent, int count, Sprite? sprite, Color tint, float size = 40f, float seconds = 0.6f)
    {
        var alphas = new FadeTween?[Math.Max(count, 0)];
        var poses = new MoveTween?[alphas.Length];
        for (var i = 0; i < alphas.Length; i++)
        {
            var node = UiNode.Create(name + i, parent, new Vector2(0.5f), new Vector2(size));
            var image = node.Add<Image>();
            image.sprite = sprite;
            image.color = tint.WithAlpha(0f);
            image.shape = sprite is null ? ShapeKind.Ellipse : ShapeKind.Rectangle;
            image.raycastTarget = false;
            var fade = node.Add<FadeTween>();
            fade.duration = seconds;
            var move = node.Add<MoveTween>();
            move.duration = seconds;
            alphas[i] = fade;
            poses[i] = move;
        }

        return (alphas, poses);
    }

    private static RectTransform Node(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = UiNode.Create(name, parent, new Vector2(0.5f), size, position);
        var group = node.Add<CanvasGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;
        return node;
    }

    private static EffectClick Finish(RectTransform node, Text? amount, float rise, float seconds)
    {
        var fade = node.Add<FadeTween>();
        fade.duration = seconds;
        fade.ease = Engine.Tweening.Ease.InQuad;
        var move = node.Add<MoveTween>();
        move.duration = seconds;
        move.to = new Vector3(0f, -rise, 0f);
        var effect = node.Add<EffectClick>();
        effect.howMuch = amount;
        node.gameObject.SetActive(false);
        return effect;
    }
}
