using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Localization;
using Organica.Game.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Advertising;

/// <summary>
/// The house banner: a strip at the bottom centre of the window over a band of the background colour
/// the provider sets, presenting one feature or fact at a time. It steps aside (drawn clear, letting
/// taps through) while a window is open, so it never covers a window's rows or buttons.
/// </summary>
public sealed class HouseAdBanner : Component
{
    private const float Width = 1000f;
    private const float Height = 150f;

    private RectTransform? _root;
    private Image? _band;
    private Image[] _cell = [];
    private Text? _title;
    private Text? _body;
    private float _shownAt;
    private CanvasGroup? _fade;

    /// <summary>Whether the strip is on screen.</summary>
    public bool IsShown => _root is { gameObject.activeSelf: true };

    /// <summary>Text key of the headline now shown.</summary>
    public string TitleKey { get; private set; } = string.Empty;

    /// <summary>Builds the strip, hidden, on the advertisements' canvas.</summary>
    public static HouseAdBanner Build(RectTransform canvas)
    {
        var root = UiNode.Create("HouseAdBanner", canvas, new Vector2(0.5f, 1f), new Vector2(0, Height + 24));
        root.anchorMin = new Vector2(0f, 1f);
        root.anchorMax = new Vector2(1f, 1f);
        root.pivot = new Vector2(0.5f, 1f);
        root.sizeDelta = new Vector2(0, Height + 24);
        var banner = root.Add<HouseAdBanner>();
        banner._root = root;
        banner._band = root.Add<Image>();
        banner._band.color = Color.clear;
        banner._band.raycastTarget = false;
        banner._band.enabled = false;

        // The strip changes once a slide, so the window keeps it as a picture in between.
        root.Add<CachedLayer>();
        banner._fade = root.Add<CanvasGroup>();

        var strip = UiNode.Create("Strip", root, new Vector2(0.5f, 1f), new Vector2(Width, Height), new Vector2(0, -12)).Add<Image>();
        strip.shape = ShapeKind.RoundedRectangle;
        strip.cornerRadius = 28;
        strip.color = HouseAdArt.Card;
        strip.outlineWidth = 4;
        strip.outlineColor = HouseAdArt.Edge;
        strip.raycastTarget = true;
        var body = strip.rectTransform;

        var picture = UiParts.Node("Picture", body, 20, 15, 120, 120);
        banner._cell = HouseAdArt.Cell(picture, 120);
        var tag = UiParts.Shape(body, "Tag", Width - 110, 16, 90, 40, HouseAdArt.Chip, ShapeKind.RoundedRectangle, 20);
        UiParts.LabelIn(UiNode.CreateStretched("Caption", tag.rectTransform), TextKeys.HouseAdBannerTag, new TextStyle(26, HouseAdArt.Dark, Bold: true).ShrinkToFit(14)).Translated();
        banner._title = UiParts.Label(body, "Title", 160, 14, Width - 290, 50, string.Empty, new TextStyle(38, HouseAdArt.Text, TextAlignment.MiddleLeft, Bold: true).ShrinkToFit(22));
        banner._body = UiParts.Label(body, "Body", 160, 66, Width - 190, 72, string.Empty, new TextStyle(28, HouseAdArt.Muted, TextAlignment.UpperLeft).Wrapping().ShrinkToFit(18));
        root.gameObject.SetActive(false);
        return banner;
    }

    /// <summary>The colour of the band behind the strip.</summary>
    public void SetBackground(Color color)
    {
        if (_band is not null)
        {
            // A clear band draws nothing, so it is not drawn at all.
            _band.color = color;
            _band.enabled = color.a > 0f;
        }
    }

    /// <summary>Puts the strip on screen with <paramref name="slide"/>.</summary>
    public void Show(HouseAdSlide slide, float now)
    {
        Present(slide);
        _shownAt = now;
        _root?.gameObject.SetActive(true);
    }

    /// <summary>Steps aside while a window is open.</summary>
    protected override void LateUpdate()
    {
        if (_fade is null)
        {
            return;
        }

        var covered = UserInterfaceManager.Instance is { CurrentOpenedWindowsCount: > 0 };
        _fade.alpha = covered ? 0f : 1f;
        _fade.blocksRaycasts = !covered;
    }

    /// <summary>Takes the strip off the screen.</summary>
    public void Hide() => _root?.gameObject.SetActive(false);

    /// <summary>Shows <paramref name="slide"/> on the strip.</summary>
    public void Present(HouseAdSlide slide)
    {
        TitleKey = slide.TitleKey;
        HouseAdArt.Tint(_cell, slide.Hue);
        var localizer = Localizator.Instance;
        if (_title is not null)
        {
            _title.text = localizer.GetTranslation(slide.TitleKey);
        }

        if (_body is not null)
        {
            _body.text = localizer.GetTranslation(slide.BodyKey);
        }
    }

    /// <summary>True once the shown slide has been up <paramref name="slideSeconds"/> real seconds; the next one then counts from now.</summary>
    public bool Tick(float now, float slideSeconds)
    {
        if (!IsShown || now - _shownAt < slideSeconds)
        {
            return false;
        }

        _shownAt = now;
        return true;
    }
}
