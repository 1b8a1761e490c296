using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Localization;
using Organica.Game.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Makes pop-ups: a dimmed backdrop over the whole window that takes every tap (a tap on it closes
/// the pop-up), a card with a title and a close button, hidden until something opens it.
/// </summary>
public static class PopupBuilder
{
    /// <summary>Height of the card's title band.</summary>
    public const float TitleHeight = 130f;

    /// <summary>
    /// A hidden pop-up under <paramref name="layer"/> with a <paramref name="w"/> x <paramref name="h"/>
    /// card; its title is a language key. It is a window, opened through the window manager by the
    /// id <paramref name="name"/> (<see cref="ConfigOf"/>).
    /// </summary>
    public static PopupView Create(RectTransform layer, string name, string? titleKey, float w, float h, Color? accent = null)
    {
        var root = UiNode.CreateStretched(name, layer);
        root.gameObject.SetActive(false);
        var group = root.Add<CanvasGroup>();
        var window = Window.Attach(root.gameObject);
        window.config = new WindowConfig { id = name, window = WindowTemplate.Of(window) };
        var view = root.Add<PopupView>();
        view.group = group;
        view.window = window;

        var backdrop = UiNode.CreateStretched("Backdrop", root);
        UiKit.Fill(backdrop, GamePalette.Dim, raycast: true);
        var backdropButton = backdrop.Add<Button>();
        backdropButton.colors = new ColorBlock(Color.white, Color.white, Color.white);
        backdropButton.onClick.AddListener(view.Close);

        var card = UiKit.Centered(root, "Card", w, h);
        var sheet = UiKit.Fill(card, GamePalette.Sheet, ShapeKind.RoundedRectangle, 48f, raycast: true);
        sheet.outlineWidth = 6f;
        sheet.outlineColor = accent ?? GamePalette.SheetEdge;
        view.card = card;

        var band = UiKit.Panel(card, "TitleBand", 0, 0, w, TitleHeight, (accent ?? GamePalette.SheetEdge).WithAlpha(0.22f), 48f);
        band.raycastTarget = false;
        if (titleKey is null)
        {
            UiParts.Label(card, "Title", 110, 0, w - 220, TitleHeight, string.Empty, new TextStyle(56, GamePalette.Text, Bold: true).ShrinkToFit());
        }
        else
        {
            UiParts.Label(card, "Title", 110, 0, w - 220, TitleHeight, titleKey, new TextStyle(60, GamePalette.Text, Bold: true).ShrinkToFit()).Translated();
        }

        var close = UiKit.Button(card, "Close", w - 118, 22, 86, 86, GamePalette.Chip, "×", 64, GamePalette.Text);
        close.onClick.AddListener(view.Close);
        var closeImage = close.targetGraphic as Image;
        if (closeImage is not null)
        {
            closeImage.outlineWidth = 4f;
            closeImage.outlineColor = GamePalette.ChipOutline;
        }

        root.gameObject.SetActive(false);
        return view;
    }

    /// <summary>The window configuration of a pop-up made by <see cref="Create"/>.</summary>
    public static WindowConfig ConfigOf(PopupView popup) => popup.window!.config!;

    /// <summary>The card of a pop-up made by <see cref="Create"/>.</summary>
    public static RectTransform Card(PopupView popup) => popup.card ?? (RectTransform)popup.transform;

    /// <summary>The title of a pop-up made by <see cref="Create"/>.</summary>
    public static Text? Title(PopupView popup) => popup.card?.Find("Title")?.gameObject.GetComponent<Text>();

    /// <summary>A big round-ended action button across the card at height <paramref name="y"/>.</summary>
    public static Button Action(RectTransform card, string name, float x, float y, float w, string caption, Color color, float h = 140f) =>
        UiKit.Button(card, name, x, y, w, h, color, caption, 52f);

    /// <summary>An action button whose caption is the translation of <paramref name="key"/> and follows language switches.</summary>
    public static Button LocalizedAction(RectTransform card, string name, float x, float y, float w, string key, Color color, float h = 140f)
    {
        var button = Action(card, name, x, y, w, key, color, h);
        UiKit.Caption(button)?.Translated();
        return button;
    }
}
