/*
 * Drives toggles, a slider, a text field and layout groups through a headless UI, and checks the
 * event list they report through. UiFixture supplies the root, boxes at known places and a host
 * that taps, drags, types and draws, so input takes the route from screen position to widget
 * instead of calling handlers directly. Expected numbers follow from the boxes' positions and
 * sizes, so moving a box means reworking the figures in its test.
 */
using System.Numerics;
using Organica.Engine.Input;
using Organica.Engine.Ui;
using Xunit;

namespace Organica.Tests.Engine.Ui;

public sealed class WidgetTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void TogglesFlipOnTap_AGroupKeepsOneOn()
    {
        var group = _ui.Root.gameObject.AddComponent<ToggleGroup>();
        var a = _ui.Box("A", 0, 0, 200, 200).Add<Toggle>();
        var b = _ui.Box("B", 300, 0, 200, 200).Add<Toggle>();
        var seen = new List<string>();
        a.onValueChanged.AddListener(v => seen.Add($"a{v}"));
        b.onValueChanged.AddListener(v => seen.Add($"b{v}"));
        // A is switched on before it joins the group, which puts "aTrue" first in the list.
        // Tapping B then switches A off before B reports itself on.
        a.isOn = true;
        a.group = group;
        b.group = group;

        _ui.Host.Tap("B");
        Assert.Equal((false, true), (a.isOn, b.isOn));
        // Tapping the toggle that is on changes nothing while the group forbids switching off, and
        // raises no event: the list below still has three entries.
        _ui.Host.Tap("B");
        Assert.True(b.isOn);
        Assert.Equal(["aTrue", "aFalse", "bTrue"], seen);

        group.allowSwitchOff = true;
        _ui.Host.Tap("B");
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void ASliderFollowsPressAndDrag_AndMovesItsFill()
    {
        var track = _ui.Box("Track", 40, 100, 1000, 50);
        var slider = track.Add<Slider>();
        var fill = UiNode.CreateStretched("Fill", track);
        slider.fillRect = fill;
        slider.minValue = 0;
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // The track starts at x = 40 and is 1000 wide, so 340 lies at (340 - 40) / 1000 = 0.3,
        // which is 3 on a scale of 0 to 10.
        _ui.Host.Tap(new Vector2(340, 125));
        Assert.Equal(3, slider.value);
        Assert.Equal(0.3f, fill.anchorMax.X, 4);
        // The drag ends far past the track's right edge at 1040, so the value must stop at the
        // maximum.
        _ui.Host.Drag(new Vector2(340, 125), new Vector2(2000, 125), frames: 4);
        Assert.Equal(10, slider.value);
        Assert.Equal(10, values[^1]);
    }

    [Fact]
    public void ATextFieldTakesTypingWhileFocused_MasksPasswords_AndEndsEditOnEnter()
    {
        var box = _ui.Box("Field", 0, 0, 600, 100);
        UiNode.CreateStretched("Label", box).Add<Text>();
        var field = box.Add<InputField>();
        field.contentType = ContentType.Password;
        field.characterLimit = 5;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        _ui.Host.TypeText("ignored");
        Assert.Equal(string.Empty, field.text);

        _ui.Host.Tap("Field");
        Assert.True(field.isFocused);
        // The control character is dropped without using up the limit of five, so "abcde" remains
        // and "f" does not fit.
        _ui.Host.TypeText("abc\u0001def");
        Assert.Equal("abcde", field.text);
        Assert.Equal("*****", field.textComponent!.text);
        _ui.Host.PressKey(Key.Backspace);
        _ui.Host.PressKey(Key.Left);
        // Backspace leaves "abcd" and Left puts the caret before "d", so the X goes in there and
        // not at the end.
        _ui.Host.TypeText("X");
        Assert.Equal("abcXd", field.text);

        _ui.Host.PressKey(Key.Enter);
        Assert.False(field.isFocused);
        Assert.Equal(["abcXd"], ended);

        _ui.Host.Tap("Field");
        // The second tap lands outside the field, which ends at y = 100. Losing focus ends the
        // edit just as Enter does, and the event fires again although the text is unchanged.
        _ui.Host.Tap(new Vector2(540, 1500));
        Assert.False(field.isFocused);
        Assert.Equal(2, ended.Count);
    }

    [Fact]
    public void LayoutGroupsStackChildrenWithPaddingAndSpacing_TheFitterGrowsWithThem()
    {
        var column = UiNode.Create("Column", _ui.Root, Vector2.Zero, new Vector2(500, 10));
        var v = column.Add<VerticalLayoutGroup>();
        v.padding = new Padding(10, 20, 30, 40);
        v.spacing = 5;
        v.childControlWidth = true;
        v.childControlHeight = true;
        v.childForceExpandWidth = true;
        column.Add<ContentSizeFitter>();
        var rows = Enumerable.Range(0, 3).Select(i => UiNode.Create($"R{i}", column, Vector2.Zero, new Vector2(50, 100))).ToArray();
        rows[1].Add<LayoutElement>().preferredHeight = 60;
        var hidden = UiNode.Create("Hidden", column, Vector2.Zero, new Vector2(50, 100));
        hidden.gameObject.SetActive(false);

        _ui.Host.DrawUi();
        // The terms are top padding, three rows with two gaps, and bottom padding. Row 1 counts 60
        // from its LayoutElement, not its own 100, and the inactive child adds neither height nor
        // a gap.
        Assert.Equal(30 + 100 + 5 + 60 + 5 + 100 + 40, column.rect.height, 2);
        Assert.Equal(new Organica.Engine.Core.Rect(10, 30 + 100 + 5, 470, 60), rows[1].canvasRect);

        var row = UiNode.Create("Row", _ui.Root, Vector2.Zero, new Vector2(1000, 100));
        var h = row.Add<HorizontalLayoutGroup>();
        h.spacing = 10;
        h.childAlignment = Organica.Engine.Rendering.TextAlignment.MiddleRight;
        var cells = Enumerable.Range(0, 2).Select(i => UiNode.Create($"C{i}", row, Vector2.Zero, new Vector2(100, 50))).ToArray();
        var grid = UiNode.Create("Grid", _ui.Root, Vector2.Zero, new Vector2(1000, 10));
        var g = grid.Add<GridLayoutGroup>();
        g.cellSize = new Vector2(200, 100);
        g.constraintCount = 2;
        grid.Add<ContentSizeFitter>();
        var items = Enumerable.Range(0, 3).Select(i => UiNode.Create($"G{i}", grid)).ToArray();

        // Row and grid were added after the first draw, so a second one has to lay them out before
        // their rects are read.
        _ui.Host.DrawUi();
        // Two cells and a gap take 210, so right alignment starts them at 1000 - 210 = 790; the
        // middle puts them at (100 - 50) / 2 = 25. In the grid, three items in two columns need
        // two rows, 200 high.
        Assert.Equal(new Organica.Engine.Core.Rect(790, 25, 100, 50), cells[0].canvasRect);
        Assert.Equal(new Organica.Engine.Core.Rect(900, 25, 100, 50), cells[1].canvasRect);
        Assert.Equal(200, grid.rect.height, 2);
        Assert.Equal(new Organica.Engine.Core.Rect(0, 100, 200, 100), items[2].canvasRect);
    }

    [Fact]
    public void Event_lists_survive_listeners_that_remove_themselves_or_throw()
    {
        var list = new UiEvent();
        var calls = new List<string>();
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action? self = null;
        self = () =>
        {
            calls.Add("self");
            list.RemoveListener(self!);
        };
        list.AddListener(self);
        list.AddListener(() => throw new InvalidOperationException("boom"));
        list.AddListener(() => calls.Add("last"));

        list.Invoke();
        list.Invoke();
        // The first Invoke still reaches "last", although one listener removed itself during the
        // call and the next threw. The thrower stays subscribed, so two listeners remain.
        Assert.Equal(["self", "last", "last"], calls);
        Assert.Equal(2, list.Count);
        Assert.Contains(_ui.Host.Errors, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }
}
