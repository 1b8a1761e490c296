using System.Globalization;
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Input;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Localization;
using Organica.Game.Ui;

namespace Organica.Game.Advertising;

/// <summary>
/// The full-screen card of a house advertisement, over a dimmed window. An interstitial card may be
/// closed once its few seconds are up; a rewarded card counts down, says when the reward is earned
/// (raising <see cref="Finished"/> before it can close) and may be closed at any time, early for
/// nothing. Times are real seconds.
/// </summary>
public sealed class HouseAdCard : Component
{
    private const float Width = 920f;
    private const float Height = 1240f;
    private const float BarWidth = 800f;

    private RectTransform? _root;
    private RectTransform? _panel;
    private Image[] _cell = [];
    private Text? _title;
    private Text? _body;
    private Text? _status;
    private Text? _hint;
    private Image? _bar;
    private Button? _close;
    private Text? _closeCaption;
    private string _unit = string.Empty;
    private float _openedAt;
    private float _seconds;
    private bool _rewardEarned;
    private int _closedInFrame = -1;

    /// <summary>Raised when the player closes the card, with its ad unit and kind.</summary>
    public event Action<string, HouseAdKind> Closed = delegate { };

    /// <summary>Raised when a rewarded card's countdown ends, with its ad unit; the card stays up until closed.</summary>
    public event Action<string> Finished = delegate { };

    /// <summary>Raised when the player taps the card's picture or text.</summary>
    public event Action<string, HouseAdKind> Clicked = delegate { };

    /// <summary>Whether the card is on screen.</summary>
    public bool IsOpen => _root is { gameObject.activeSelf: true };

    /// <summary>The kind of advertisement on the card.</summary>
    public HouseAdKind kind { get; private set; }

    /// <summary>Whole real seconds left of the countdown (0 once it has ended).</summary>
    public int SecondsLeft { get; private set; }

    /// <summary>True while the card is up, and through the frame it closed in: the keys of that frame were its own.</summary>
    public bool TakesKeys => IsOpen || _closedInFrame == Time.frameCount;

    /// <summary>Whether the close button may be pressed now.</summary>
    public bool CanClose => IsOpen && (kind == HouseAdKind.Rewarded || SecondsLeft == 0);

    /// <summary>Builds the card, hidden, on the advertisements' canvas.</summary>
    public static HouseAdCard Build(RectTransform canvas)
    {
        var root = UiNode.CreateStretched("HouseAdCard", canvas);
        var card = root.Add<HouseAdCard>();
        card._root = root;
        var dim = UiNode.CreateStretched("Dim", root).Add<Image>();
        dim.color = HouseAdArt.Dim;
        dim.raycastTarget = true;

        var panel = HouseAdArt.Centred("Card", root, Width, Height).Add<Image>();
        panel.shape = ShapeKind.RoundedRectangle;
        panel.cornerRadius = 48;
        panel.color = HouseAdArt.Card;
        panel.outlineWidth = 6;
        panel.outlineColor = HouseAdArt.Edge;
        panel.raycastTarget = true;
        var body = panel.rectTransform;
        card._panel = body;

        var tag = UiParts.Shape(body, "Tag", 48, 44, 300, 60, HouseAdArt.Chip, ShapeKind.RoundedRectangle, 30);
        UiParts.LabelIn(UiNode.CreateStretched("Caption", tag.rectTransform), TextKeys.HouseAdTag, new TextStyle(34, HouseAdArt.Dark, Bold: true).ShrinkToFit()).Translated();
        UiParts.Label(body, "Brand", 360, 44, 380, 60, "Organica", new TextStyle(40, HouseAdArt.Muted, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit());
        card._close = HouseAdArt.Button(body, "HouseAdClose", Width - 138, 30, 100, 100, HouseAdArt.Close, ShapeKind.Ellipse, out card._closeCaption, 56);
        card._close.onClick.AddListener(card.Close);

        var picture = HouseAdArt.Button(body, "HouseAdPicture", 210, 150, 500, 500, Color.clear, ShapeKind.Ellipse, out _, 10);
        card._cell = HouseAdArt.Cell(picture.rectTransform, 500);
        picture.onClick.AddListener(() => card.Clicked(card._unit, card.kind));

        card._title = UiParts.Label(body, "Title", 60, 680, 800, 110, string.Empty, new TextStyle(64, HouseAdArt.Text, Bold: true).ShrinkToFit(36));
        card._body = UiParts.Label(body, "Body", 60, 800, 800, 230, string.Empty, new TextStyle(44, HouseAdArt.Text).Wrapping().ShrinkToFit(28));
        card._status = UiParts.Label(body, "Status", 60, 1040, 800, 64, string.Empty, new TextStyle(46, HouseAdArt.Chip, Bold: true).ShrinkToFit());
        var track = UiParts.Shape(body, "Track", 60, 1116, BarWidth, 34, HouseAdArt.Track, ShapeKind.RoundedRectangle, 17);
        card._bar = UiParts.Shape(track.rectTransform, "Bar", 0, 0, 0, 34, HouseAdArt.Bar, ShapeKind.RoundedRectangle, 17);
        card._hint = UiParts.Label(body, "Hint", 60, 1162, 800, 52, string.Empty, new TextStyle(34, HouseAdArt.Muted).ShrinkToFit());
        root.gameObject.SetActive(false);
        return card;
    }

    /// <summary>Puts the card on screen with <paramref name="slide"/>, counting <paramref name="seconds"/> from <paramref name="now"/>.</summary>
    public void Open(string adUnitId, HouseAdKind adKind, HouseAdSlide slide, float now, float seconds)
    {
        _unit = adUnitId;
        kind = adKind;
        _openedAt = now;
        _seconds = Math.Max(0f, seconds);
        _rewardEarned = false;
        HouseAdArt.Tint(_cell, slide.Hue);
        SetText(_title, Translate(slide.TitleKey));
        SetText(_body, Translate(slide.BodyKey));
        _root?.gameObject.SetActive(true);
        Fit();
        Tick(now);
    }

    /// <summary>Moves the countdown to <paramref name="now"/>; a rewarded card that reaches its end reports it once.</summary>
    public void Tick(float now)
    {
        if (!IsOpen)
        {
            return;
        }

        var left = Math.Max(0f, _seconds - (now - _openedAt));
        SecondsLeft = (int)MathF.Ceiling(left);
        var done = _seconds <= 0f ? 1f : 1f - (left / _seconds);
        if (_bar is not null)
        {
            _bar.rectTransform.sizeDelta = new Vector2(BarWidth * done, _bar.rectTransform.sizeDelta.Y);
        }

        if (kind == HouseAdKind.Rewarded)
        {
            if (SecondsLeft == 0 && !_rewardEarned)
            {
                _rewardEarned = true;
                Finished(_unit);
            }

            SetText(_status, _rewardEarned ? Translate(TextKeys.HouseAdRewardEarned) : Format(TextKeys.HouseAdRewardIn, SecondsLeft));
            SetText(_hint, _rewardEarned ? string.Empty : Translate(TextKeys.HouseAdNoRewardYet));
        }
        else
        {
            SetText(_status, SecondsLeft > 0 ? Format(TextKeys.HouseAdCloseIn, SecondsLeft) : string.Empty);
            SetText(_hint, string.Empty);
        }

        var closable = CanClose;
        if (_close is not null)
        {
            _close.interactable = closable;
            if (_close.targetGraphic is Image face)
            {
                face.color = closable ? HouseAdArt.Close : HouseAdArt.CloseLocked;
            }
        }

        SetText(_closeCaption, closable ? "\u00D7" : SecondsLeft.ToString(CultureInfo.InvariantCulture));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        Fit();
        if (IsOpen && PlayerInput.GetKeyDown(Key.Escape))
        {
            Close();
        }
    }

    /// <summary>Closes the card when it may be closed.</summary>
    public void Close()
    {
        if (!CanClose)
        {
            return;
        }

        _root?.gameObject.SetActive(false);
        _closedInFrame = Time.frameCount;
        Closed(_unit, kind);
    }

    /// <summary>Shrinks the card to fit a window shorter or narrower than it, with a margin.</summary>
    private void Fit()
    {
        if (_root is null || _panel is null)
        {
            return;
        }

        var size = _root.rect.size;
        var scale = MathF.Min(1f, MathF.Min(size.X * 0.94f / Width, size.Y * 0.94f / Height));
        if (scale > 0f && MathF.Abs(_panel.localScale.X - scale) > 1e-4f)
        {
            _panel.localScale = new Vector3(scale, scale, 1f);
        }
    }

    private static string Translate(string key) => Localizator.Instance.GetTranslation(key);

    private static string Format(string key, int seconds)
    {
        var number = seconds.ToString(CultureInfo.InvariantCulture);
        var pattern = Translate(key);

        // A translation without its place for the number still says it.
        return pattern.Contains("{0}", StringComparison.Ordinal) ? pattern.Replace("{0}", number, StringComparison.Ordinal) : pattern + " " + number;
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null && label.text != value)
        {
            label.text = value;
        }
    }
}
