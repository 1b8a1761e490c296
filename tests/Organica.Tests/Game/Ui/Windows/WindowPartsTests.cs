/*
 * Runs the parts that call the window manager or listen to it against a live one from
 * WindowFixture. Openings go through a config, a button or the manager itself, and results are
 * read from the stack, the pool, the events and the host's errors. The status view and the order
 * handler are only listeners: they are set up first, then windows open and close around them.
 */
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Ui.Windows;
using Xunit;

namespace Organica.Tests.Game.Ui.Windows;

/// <summary>The pieces around the manager: the guarded entry, platform templates, the open button and the status views.</summary>
public sealed class WindowPartsTests : IDisposable
{
    private readonly WindowFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(true, "Window_android")]
    [InlineData(false, "Window_desktop")]
    public void A_platform_dependent_config_opens_its_platform_s_template_under_one_id(bool android, string shown)
    {
        // Both templates come from configs with ids of their own, but the pool key and the event
        // must use "offer"; only the built window's name tells which template was taken.
        var config = new PlatformDependentWindowConfig
        {
            id = "offer",
            runsOnAndroid = android,
            window = WindowFixture.Config("android").window,
            alternativeWindow = WindowFixture.Config("desktop").window,
        };

        _ = config.OpenWindow(false);

        Assert.Equal(shown, _f.Pooled("offer")!.name);
        Assert.Equal(["open offer"], _f.Events);
    }

    [Fact]
    public void The_guarded_entry_logs_and_opens_nothing_without_a_config_a_template_or_a_manager()
    {
        // An extension method can be called on null, so this reaches the guard and is logged
        // instead of throwing.
        _ = ((WindowConfig?)null).OpenWindow(false);
        _ = new WindowConfig { id = "empty" }.OpenWindow(false);
        Component.Destroy(_f.Manager);
        // One frame lets the destruction take effect before the last call looks for a manager.
        _f.Host.RunFrames(1);
        _ = WindowFixture.Config("a").OpenWindow(false);

        var errors = _f.Host.Errors.Select(e => e.Message).ToList();
        // The whole list is compared in order, so each of the three calls must log exactly one
        // error.
        Assert.Equal(["missing WindowConfig!", "No window to open!", "UserInterfaceManager not set to an instance!"], errors);
        Assert.Empty(_f.Events);
    }

    /// <summary>
    /// With "a" open and a button set to "b": closing the previous leaves "b" alone, keeping it
    /// puts "b" above "a", and the close action empties the stack without opening "b".
    /// </summary>
    [Theory]
    [InlineData(ButtonAction.OpenWindow, true, new[] { "Window_b" })]
    [InlineData(ButtonAction.OpenWindow, false, new[] { "Window_b", "Window_a" })]
    [InlineData(ButtonAction.CloseWindow, true, new string[0])]
    public void The_open_window_button_opens_in_place_or_over_or_closes_the_active_window(ButtonAction action, bool closePrevious, string[] stack)
    {
        _ = WindowFixture.Config("a").OpenWindow(false);
        var node = UiNode.CreateStretched("Press", (RectTransform)_f.Manager.transform.parent!);
        // Kept inactive until the fields are set, so that the button's component wakes up fully
        // configured.
        node.gameObject.SetActive(false);
        var button = node.Add<Button>();
        var open = node.Add<ButtonOpenWindow>();
        open.windowConfig = WindowFixture.Config("b");
        open.action = action;
        open.needClosePrevious = closePrevious;
        node.gameObject.SetActive(true);

        button.onClick.Invoke();
        _f.Host.RunFor(0.5);

        Assert.Equal(stack, _f.Stack());
    }

    [Fact]
    public void A_status_view_hears_its_window_open_close_and_another_open_over_it()
    {
        var a = WindowFixture.Config("a");
        var b = WindowFixture.Config("b");
        var view = UiNode.Create("Status", (RectTransform)_f.Manager.transform).Add<WindowStatusView>();
        view.windowConfg = a;
        var heard = new List<string>();
        view.onOpenPanel.AddListener(() => heard.Add("open"));
        view.onClosePanel.AddListener(() => heard.Add("close"));

        _ = _f.Manager.OpenWindow(a, false);
        _ = _f.Manager.OpenWindow(b, false);
        _ = _f.Manager.CloseActiveWindow();
        _f.Host.RunFor(0.4);
        _ = _f.Manager.CloseActiveWindow();
        _f.Host.RunFor(0.4);
        // "a" opening gives "open", "b" opening over it gives "close", and the closing of "a"
        // gives the last "close". Coming back to the top when "b" closes is not heard as an
        // opening.
        Assert.Equal(["open", "close", "close"], heard);

        // The manager's events are static and outlive the view, so a destroyed view must no longer
        // react: the count stays at three.
        Component.Destroy(view.gameObject);
        _f.Host.RunFrames(1);
        _ = _f.Manager.OpenWindow(a, false);
        _f.Host.RunFor(0.4);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void The_order_handler_starts_from_the_start_window_and_follows_each_closing()
    {
        // The id and the name differ on purpose: the starting value is the config's name, while a
        // closing records the id.
        var start = new WindowConfig { id = "menu", name = "MainMenuConfig", window = WindowFixture.Config("menu").window };
        var handler = UiNode.Create("Order", (RectTransform)_f.Manager.transform).Add<OrderWindowHandler>();
        handler.startWindowConfig = start;
        // The handler takes up its start window within this frame, so the field has to be set
        // before it.
        _f.Host.RunFrames(1);
        Assert.Equal("MainMenuConfig", OrderWindowHandler.LasWindow);

        _ = _f.Manager.OpenWindow(start, false);
        _ = _f.Manager.CloseActiveWindow();
        _f.Host.RunFor(0.4);

        Assert.Equal("menu", OrderWindowHandler.LasWindow);
    }
}
