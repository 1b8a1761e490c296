/*
 * Assembles the developer console's node tree in code and wires its components to each other.
 * Build registers the frame-rate overlay's factory, lays out the panel from the title down with a
 * running y, adds the password card and only then activates the canvas. The private helpers make
 * the repeated controls, so sizes and colours come from the shared constants. Apart from those
 * constants no state is kept here: the returned console holds the references it needs, and the
 * overlay and the log entries are handed over as methods to be called later.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Presentation.Caching;
using Organica.Game.Ui;
using Organica.Game.Ui.Developer;
using static Organica.Game.Ui.UiParts;

namespace Organica.Game.Presentation.Developer;

/// <summary>
/// Builds the developer console that lives for the whole run: its panel (filters, the testers'
/// operations, the list of log lines, grab strips to move and resize it), the password field in
/// front of it, and the frame-rate overlay's resource. The panel's canvas counts in window pixels, so
/// the console reads the same in any window; it draws above every screen of the game.
/// </summary>
public static class DevConsoleBuilder
{
    /// <summary>The console's drawing order, above the game's screens, its windows, notices and fireworks, and the loading overlay.</summary>
    public const int SortOrder = 5000;

    /// <summary>Pixels of the grab bands along the panel's edges.</summary>
    public const float Borders = 12f;

    /// <summary>
    /// Height of one line of controls; together with Gap it makes the 36-pixel step by which the
    /// layout moves from line to line.
    /// </summary>
    private const float Row = 30f;
    private const float Gap = 6f;
    /// <summary>
    /// Inset of the content from the panel's edges: 12 + 4 = 16 pixels, so the controls stay 4
    /// pixels clear of the grab bands and don't cover them.
    /// </summary>
    private const float Pad = Borders + 4f;

    private static readonly Color PanelColor = new(0.05f, 0.07f, 0.09f, 0.985f);
    /// <summary>
    /// Tints the grab strips and also the outline of the text fields.
    /// </summary>
    private static readonly Color StripColor = new(0.35f, 0.75f, 0.65f, 0.35f);
    private static readonly Color ControlColor = new(0.16f, 0.22f, 0.26f, 1f);
    private static readonly Color TextColor = new(0.9f, 0.94f, 0.95f, 1f);
    /// <summary>
    /// Dimmer than TextColor; besides stack traces it colours the field hints and the line about
    /// dropped entries.
    /// </summary>
    private static readonly Color TraceColor = new(0.62f, 0.68f, 0.7f, 1f);
    private static readonly Color CheckColor = new(0.35f, 0.85f, 0.65f, 1f);

    /// <summary>Makes the console and its password field in the keep-alive scene and returns the console.</summary>
    public static DevConsole Build()
    {
        // Passes the method, not its result: no overlay is made here, only the way to make one
        // under the name OpenFPCWindow uses by default.
        GameResources.Register(OpenFPCWindow.DefaultCounterName, BuildFrameRateOverlay);

        var canvas = UiNode.CreateCanvas("DevConsoleCanvas", SortOrder);
        // The canvas stays inactive while the parts are added and linked, and is switched on near
        // the end of the method, when the console and the password field have their references.
        // Keep new wiring before that activation.
        canvas.gameObject.SetActive(false);
        var root = UiNode.CreateStretched("DevConsoleRoot", canvas.rectTransform);

        var panel = UiNode.CreateStretched("DevConsolePanel", root);
        // The offsets are measured from the stretched edges, so the panel starts 8 pixels inside
        // the window on each side.
        panel.offsetMin = new Vector2(8, 8);
        panel.offsetMax = new Vector2(-8, -8);
        var background = panel.Add<Image>();
        background.color = PanelColor;
        background.shape = ShapeKind.RoundedRectangle;
        background.cornerRadius = 8;
        // Lets the whole panel area take the pointer, so a click between the controls does not
        // fall through to the game screen behind.
        background.raycastTarget = true;
        var group = panel.Add<CanvasGroup>();
        var console = panel.Add<DevConsole>();
        console.canvasGroup = group;
        var window = panel.Add<AdjustableWindow>();
        window.currentGraphic = background;
        window.bordersSize = Borders;
        window.useMinSize = true;
        // At the minimum height of 260 the content is 260 - 2 * 16 = 228 pixels high; the list
        // starts at 206, which leaves it 22.
        window.minSize = new Vector2(320, 260);
        // Made before the content, so the strips lie behind it among the panel's children.
        Strips(panel);

        var content = UiNode.CreateStretched("Content", panel);
        content.offsetMin = new Vector2(Pad, Pad);
        content.offsetMax = new Vector2(-Pad, -Pad);
        Label(content, "Title", 0, 0, 300, Row, "Developer console", new TextStyle(18, TextColor, TextAlignment.MiddleLeft, Bold: true));
        var close = ControlButton(content, "CloseConsole", 0, 0, 36, "×", console.CloseConsole);
        RightAlign(close, 0);

        // Distance from the content's title edge to the current line. It grows as lines are added:
        // toggles at 36, filter at 72, operations from 108. A new line must advance it, or the
        // following ones overlap.
        var y = Row + Gap;
        // The x positions on this line are written by hand, each being the previous x plus its
        // width plus 6: 0 + 84 + 6 = 90, 90 + 110 + 6 = 206. Changing a width means moving
        // everything to its right.
        console.logToggle = FilterToggle(content, "Logs", 0, y, 84, true);
        console.warningToggle = FilterToggle(content, "Warnings", 90, y, 110, true);
        console.errorToggle = FilterToggle(content, "Errors", 206, y, 90, true);
        console.stackTraceToggle = FilterToggle(content, "Stack", 302, y, 84, false);
        var fps = content.gameObject.AddComponent<OpenFPCWindow>();
        ControlButton(content, "Fps", 392, y, 60, "FPS", fps.ToggleShowFpc);

        y += Row + Gap;
        var filter = Field(content, "Filter", 0, y, "filter (exact text)");
        filter.onValueChanged.AddListener(console.OnChangeValue);

        y += Row + Gap;
        // Sits on the content node, so the CreatureBuilder it adds on the first Build or Reset
        // lands there too. It looks up the game's managers at each press, which lets the console
        // outlive any one game screen.
        var operations = content.gameObject.AddComponent<DeveloperOperations>();
        var kill = content.gameObject.AddComponent<KillProc>();
        (string Name, string Caption, Action Run)[] buttons =
        [
            ("AddMoney", "+1e15 cells", operations.AddMoney), ("DeleteMoney", "No cells", operations.DeleteMoney),
            ("TapBonus", "Tap bonus", operations.TapBonus), ("FinishCreature", "Finish creature", operations.FinishCreature),
            ("UnlockAll", "Unlock all", operations.UnlockAll), ("Build", "Build", operations.Build), ("Reset", "Reset", operations.ResetCreature),
            ("EndProcess", "End process", kill.Kill),
        ];
        const float opWidth = 118f;
        var x = 0f;
        foreach (var (name, caption, run) in buttons)
        {
            // Four buttons fit a line, as the limit is 4 * 124 = 496: the fourth ends at 372 + 118
            // = 490, while a fifth would end at 614 and wraps. Testing before placing means a full
            // last line adds no empty one after it.
            if (x + opWidth > 4 * (opWidth + Gap))
            {
                x = 0f;
                y += Row + Gap;
            }

            ControlButton(content, name, x, y, opWidth, caption, run);
            x += opWidth + Gap;
        }

        // Steps past the last line of buttons, which the loop leaves y on. With eight buttons that
        // line is at 144, so the label goes to 180 and the list starts at 206.
        y += Row + Gap;
        console.droppedText = Label(content, "Dropped", 0, y, 460, 20, string.Empty, new TextStyle(13, TraceColor, TextAlignment.MiddleLeft));
        y += 20 + Gap;

        var list = UiNode.CreateStretched("List", content);
        // Only the near edge is moved; the other three stay stretched, so the list takes whatever
        // height the panel has left when it is resized.
        list.offsetMin = new Vector2(0, y);
        var scroll = list.Add<ScrollRect>();
        var viewport = UiNode.CreateStretched("Viewport", list);
        var catcher = viewport.Add<Image>();
        catcher.color = new Color(0, 0, 0, 0.25f);
        // Gives the pointer something to hit where no entry lies, so the list can be scrolled from
        // its empty areas as well.
        catcher.raycastTarget = true;
        viewport.Add<RectMask>();
        var entries = UiNode.Create("Entries", viewport);
        // Anchored across the viewport's width but to one edge in height, with the pivot on that
        // edge: the width follows the viewport, while the height is independent of it and extends
        // away from that edge.
        entries.anchorMin = Vector2.Zero;
        entries.anchorMax = new Vector2(1, 0);
        entries.pivot = Vector2.Zero;
        scroll.content = entries;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.movementType = MovementType.Clamped;
        scroll.scrollSensitivity = 60f;
        console.scroll = scroll;
        console.entrySpawnTransform = entries;
        // The method itself is assigned, so the console can make an entry whenever it needs one;
        // none exists yet.
        console.devConsoleEntry = Entry;

        // Added to the root after the panel, which puts the card in front of it. It is a sibling,
        // not a child, so the panel's canvas group does not affect it.
        BuildPasswordField(root);
        canvas.gameObject.SetActive(true);
        Component.DontDestroyOnLoad(canvas.gameObject);
        return console;
    }

    /// <summary>
    /// Puts the invisible spot that brings up the password field on <paramref name="parent"/>, in the
    /// box (<paramref name="x"/>, <paramref name="y"/>, <paramref name="w"/>, <paramref name="h"/>).
    /// </summary>
    public static ButtonOpenSecure AddHiddenButton(RectTransform parent, float x, float y, float w, float h)
    {
        // The image is what receives the tap and serves as the button's target graphic. No click
        // listener is added here.
        var node = Node("DeveloperSpot", parent, x, y, w, h);
        var image = node.Add<Image>();
        image.raycastTarget = true;
        node.Add<Button>().targetGraphic = image;
        return node.Add<ButtonOpenSecure>();
    }

    /// <summary>
    /// Makes one log line with both texts empty and wrapping; positions and sizes are not set here,
    /// and the caller fills in the texts through the returned entry.
    /// </summary>
    private static DevConsoleEntry Entry(RectTransform parent)
    {
        var node = UiNode.Create("Entry", parent);
        var entry = node.Add<DevConsoleEntry>();
        var message = LabelIn(UiNode.Create("Message", node), string.Empty, new TextStyle(15, TextColor, TextAlignment.UpperLeft).Wrapping());
        var trace = LabelIn(UiNode.Create("StackTrace", node), string.Empty, new TextStyle(12, TraceColor, TextAlignment.UpperLeft).Wrapping());
        entry.messageText = message;
        entry.stackTraceText = trace;
        return entry;
    }

    private static void BuildPasswordField(RectTransform root)
    {
        var node = UiNode.Create("DevConsolePassword", root, new Vector2(0.5f, 0.5f), new Vector2(300, 110));
        var card = node.Add<Image>();
        card.color = PanelColor;
        card.shape = ShapeKind.RoundedRectangle;
        card.cornerRadius = 10;
        card.raycastTarget = true;
        var group = node.Add<CanvasGroup>();
        Label(node, "Prompt", 16, 10, 220, 30, "Password", new TextStyle(18, TextColor, TextAlignment.MiddleLeft, Bold: true));
        var password = node.Add<SecurePasswordForDevConsole>();
        // The x of 0 is provisional: RightAlign replaces it, and the button then spans 252 to 288
        // of the card's 300, clear of the prompt that ends at 236.
        var close = ControlButton(node, "ClosePassword", 0, 10, 36, "×", password.ClosePasswordField);
        RightAlign(close, 12);
        var field = Field(node, "Input", 16, 54, null);
        field.rectTransform.sizeDelta = new Vector2(268, Row + 4);
        field.contentType = ContentType.Password;
        password.inputField = field;
        password.canvasGroup = group;
    }

    /// <summary>
    /// Moves the anchor and the pivot to the parent's right side, so the node keeps its distance of
    /// right pixels from that side when the parent is resized. The y given at creation is kept; the
    /// x is overwritten.
    /// </summary>
    private static void RightAlign(RectTransform node, float right)
    {
        node.anchorMin = new Vector2(1, 0);
        node.anchorMax = new Vector2(1, 0);
        node.pivot = new Vector2(1, 0);
        node.anchoredPosition = new Vector2(-right, node.anchoredPosition.Y);
    }

    private static RectTransform ControlButton(RectTransform parent, string name, float x, float y, float w, string caption, Action onClick)
    {
        var node = Node(name, parent, x, y, w, Row);
        var image = node.Add<Image>();
        image.color = ControlColor;
        image.shape = ShapeKind.RoundedRectangle;
        image.cornerRadius = 6;
        image.raycastTarget = true;
        var button = node.Add<Button>();
        button.targetGraphic = image;
        button.colors = Screen.UiKit.ButtonColors;
        button.onClick.AddListener(() => onClick());
        LabelIn(UiNode.CreateStretched("Caption", node), caption, new TextStyle(14, TextColor, Bold: true).ShrinkToFit(9));
        return node;
    }

    private static Toggle FilterToggle(RectTransform parent, string caption, float x, float y, float w, bool on)
    {
        var node = Node(caption + "Toggle", parent, x, y, w, Row);
        var back = node.Add<Image>();
        back.color = ControlColor;
        back.shape = ShapeKind.RoundedRectangle;
        back.cornerRadius = 6;
        back.raycastTarget = true;
        // The numbers centre the parts: 7 + 16 + 7 fills the row's 30, and the check's 3 + 10 + 3
        // fills the box's 16.
        var box = Shape(node, "Box", 6, 7, 16, 16, new Color(0.08f, 0.1f, 0.12f, 1f), ShapeKind.RoundedRectangle, 3);
        var check = Shape(box.rectTransform, "Check", 3, 3, 10, 10, CheckColor, ShapeKind.RoundedRectangle, 2);
        Label(node, "Caption", 28, 0, w - 32, Row, caption, new TextStyle(14, TextColor, TextAlignment.MiddleLeft).ShrinkToFit(9));
        var toggle = node.Add<Toggle>();
        toggle.targetGraphic = back;
        // Sets the starting state without raising the change event.
        toggle.SetIsOnWithoutNotify(on);
        toggle.graphic = check;
        return toggle;
    }

    private static InputField Field(RectTransform parent, string name, float x, float y, string? placeholder)
    {
        var node = Node(name, parent, x, y, 0, Row);
        node.anchorMax = new Vector2(1, 0);
        // Created with width 0 and then stretched: the right edge follows the parent's, x remains
        // the left inset, and the height stays Row. For the filter at y 72 the far edge is at 102.
        node.offsetMax = new Vector2(0, y + Row);
        var back = node.Add<Image>();
        back.color = new Color(0.1f, 0.13f, 0.16f, 1f);
        back.shape = ShapeKind.RoundedRectangle;
        back.cornerRadius = 6;
        back.outlineWidth = 1;
        back.outlineColor = StripColor;
        back.raycastTarget = true;
        var textNode = UiNode.CreateStretched("Text", node);
        textNode.offsetMin = new Vector2(8, 0);
        textNode.offsetMax = new Vector2(-8, 0);
        var text = LabelIn(textNode, string.Empty, new TextStyle(15, TextColor, TextAlignment.MiddleLeft));
        var field = node.Add<InputField>();
        field.targetGraphic = back;
        field.textComponent = text;
        // A null placeholder leaves the field without a hint node, as for the password.
        if (placeholder is not null)
        {
            var hintNode = UiNode.CreateStretched("Placeholder", node);
            hintNode.offsetMin = new Vector2(8, 0);
            hintNode.offsetMax = new Vector2(-8, 0);
            field.placeholder = LabelIn(hintNode, placeholder, new TextStyle(15, TraceColor, TextAlignment.MiddleLeft));
        }

        return field;
    }

    /// <summary>
    /// Hands the visualizer eight named strips, one for each side and corner, without placing them
    /// here. Each is a raycast target so that it can be grabbed.
    /// </summary>
    private static void Strips(RectTransform panel)
    {
        var borders = panel.Add<BordersVisualizer>();
        RectTransform Strip(string name)
        {
            var node = UiNode.Create(name, panel);
            var image = node.Add<Image>();
            image.color = StripColor;
            image.raycastTarget = true;
            return node;
        }

        borders.TopBorder = Strip("TopBorder");
        borders.TopLeftBorder = Strip("TopLeftBorder");
        borders.LeftBorder = Strip("LeftBorder");
        borders.BottomLeftBorder = Strip("BottomLeftBorder");
        borders.BottomBorder = Strip("BottomBorder");
        borders.BottomRightBorder = Strip("BottomRightBorder");
        borders.RightBorder = Strip("RightBorder");
        borders.TopRightBorder = Strip("TopRightBorder");
    }

    private static GameObject BuildFrameRateOverlay()
    {
        // One above the console, at 5001, so the figures stay visible while the console is open.
        var canvas = UiNode.CreateCanvas("FrameRateOverlay", SortOrder + 1);
        // Returned inactive: unlike Build, this method does not switch its canvas on, so that is
        // left to the user of the resource.
        canvas.gameObject.SetActive(false);
        var node = UiNode.Create("Counter", canvas.rectTransform, Vector2.Zero, new Vector2(520, 96), new Vector2(24, 24), Vector2.Zero);
        var back = node.Add<Image>();
        back.color = new Color(0, 0, 0, 0.6f);
        back.shape = ShapeKind.RoundedRectangle;
        back.cornerRadius = 16;
        // The overlay must not take the pointer, or the controls beneath it could not be pressed.
        back.raycastTarget = false;
        var counter = node.Add<FrameRateCounter>();
        counter.label = LabelIn(UiNode.CreateStretched("Figures", node), "… fps", new TextStyle(44, CheckColor, Bold: true).ShrinkToFit());
        return canvas.gameObject;
    }
}
