/*
 * Drives the button, toggle, text, lock and activation views through a headless UI, mostly by
 * tapping named boxes and then reading what the listeners wrote. The fixture supplies the root
 * node and the host that taps and runs frames, and the journal collects lines from the listeners
 * of one test in call order. Because the journal grows through a test, later checks skip the lines
 * already compared. Frames are run by hand, so start-up and destruction are checked only after the
 * test has advanced the host.
 */
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;
using Organica.Game.Ui;
using Organica.Tests.Engine.Ui;
using Xunit;

namespace Organica.Tests.Game.Ui;

public sealed class ControlsViewTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AButtonViewHandsEachTapToItsHandlersInOrder_AndReleasesThemWhenDestroyed()
    {
        var node = _ui.Box("Settings", 0, 0, 300, 300);
        // The node stays inactive until both handlers are in the list, so the view wakes with the
        // complete list and initializes the two in order.
        node.gameObject.SetActive(false);
        node.Add<Button>();
        var view = node.Add<ButtonView>();
        view._buttonHandlers.Add(new RecordingHandler("first", _journal));
        view._buttonHandlers.Add(new RecordingHandler("second", _journal));
        node.gameObject.SetActive(true);
        _ui.Host.RunFrames(1);
        Assert.Equal(["first.init", "second.init"], _journal);

        _ui.Host.Tap("Settings");
        Assert.Equal(["first.init", "second.init", "first.press", "second.press"], _journal);

        Component.Destroy(node.gameObject);
        _ui.Host.RunFrames(1);
        // Skips the two init and two press lines, leaving only what the destruction wrote.
        Assert.Equal(["first.dispose", "second.dispose"], _journal.Skip(4));
        // The button may be gone together with its object, which counts as no listeners. If it can
        // still be found, its click list must be empty.
        Assert.Equal(0, node.gameObject.GetComponent<Button>()?.onClick.Count ?? 0);
    }

    [Fact]
    public void AViewWithoutAButtonReportsItAndSwitchesOff_ABareButtonViewFollowsItsButton()
    {
        var bare = UiNode.Create("NoButton", _ui.Root).Add<ButtonView>();
        var derived = UiNode.Create("NoButtonEither", _ui.Root).Add<CountingButtonView>();
        Assert.False(bare.enabled);
        Assert.False(derived.enabled);
        // Each of the two views without a button must log its own error, so the expected count is
        // 2. Other log lines are filtered out.
        Assert.Equal(2, _ui.Host.LogLines.Count(l => l.Kind == LogKind.Error && l.Message.Contains("Missing Button!", StringComparison.Ordinal)));

        var node = _ui.Box("Counted", 0, 0, 300, 300);
        var button = node.Add<Button>();
        var view = node.Add<CountingButtonView>();
        _ui.Host.Tap("Counted");
        Assert.Equal(1, view.Presses);

        // Assigning a button switches the disabled view back on and makes it listen. Both views
        // now share one button, so the next tap takes view from 1 to 2 and derived from 0 to 1.
        derived.button = button;
        Assert.True(derived.enabled);
        _ui.Host.Tap("Counted");
        Assert.Equal((2, 1), (view.Presses, derived.Presses));

        Component.Destroy(view);
        _ui.Host.RunFrames(1);
        // The destroyed view removes only its own listener. The one that remains belongs to
        // derived.
        Assert.Equal(1, button.onClick.Count);
    }

    [Fact]
    public void A_bool_button_sending_false_reaches_every_view_of_the_same_sender()
    {
        // The sender starts at true, so finding false after the tap shows that the button's
        // dataToSend was stored in it.
        var sender = new BoolEventSender { data = true };
        var node = _ui.Box("Off", 0, 0, 300, 300);
        node.Add<Button>();
        var press = node.Add<BoolButtonEventSender>();
        press.eventSender = sender;
        press.dataToSend = false;
        // The loop variable is new on each pass, so each view's listeners capture their own tag.
        foreach (var tag in new[] { "v1", "v2" })
        {
            var view = UiNode.Create(tag, _ui.Root).Add<BoolEventSenderView>();
            view.eventSender = sender;
            view.onGetEvent.AddListener(v => _journal.Add($"{tag}:{v}"));
            view.onGetTrueEvent.AddListener(() => _journal.Add($"{tag}:true-list"));
            view.onGetFalseEvent.AddListener(() => _journal.Add($"{tag}:false-list"));
        }

        // This view listens to a different sender. If it heard the tap, an extra "other" line
        // would break the exact comparison below.
        var other = UiNode.Create("Other", _ui.Root).Add<BoolEventSenderView>();
        other.eventSender = new BoolEventSender();
        other.onGetEvent.AddListener(_ => _journal.Add("other"));

        _ui.Host.Tap("Off");
        // The views are served one after the other, and within each view the general event comes
        // before the list for the value.
        Assert.Equal(["v1:False", "v1:false-list", "v2:False", "v2:false-list"], _journal);
        Assert.False(sender.Data);

        sender.SendEventWithParams(true);
        Assert.Equal(["v1:True", "v1:true-list", "v2:True", "v2:true-list"], _journal.Skip(4));
        // A sender that no view listens to must accept a send. The test passes if this call does
        // not throw.
        new BoolEventSender().SendEvent();
    }

    [Fact]
    public void Toggle_events_text_views_locks_and_activation_lists_follow_their_objects()
    {
        var node = _ui.Box("Sound", 0, 0, 300, 300);
        node.Add<Toggle>();
        var events = node.Add<ToggleEvents>();
        events.OnStateTrue.AddListener(() => _journal.Add("on"));
        events.OnStateFalse.AddListener(() => _journal.Add("off"));
        _ui.Host.RunFrames(1);
        // The toggle starts off, so the first tap writes "on" and the second "off".
        _ui.Host.Tap("Sound");
        _ui.Host.Tap("Sound");
        Assert.Equal(["on", "off"], _journal);

        var label = UiNode.Create("Label", _ui.Root);
        var text = label.Add<Text>();
        label.Add<SimpleTextView>().UpdateView("12 K");
        Assert.Equal("12 K", text.text);

        var lockIcon = UiNode.Create("Lock", _ui.Root).gameObject;
        var lockNode = _ui.Box("Locked", 400, 0, 300, 300);
        lockNode.Add<Button>();
        var locked = lockNode.Add<TestLockedElement>();
        locked.LockObjects = [lockIcon];
        // Locking shows the icon. The tap then runs TestLockedElement's press, which calls
        // SetLock(false) and hides it again.
        locked.SetLock(true);
        Assert.True(lockIcon.activeSelf);
        _ui.Host.Tap("Locked");
        Assert.False(lockIcon.activeSelf);

        var panel = UiNode.Create("Panel", _ui.Root);
        // Inactive before the event components are added, so the first activation happens with
        // both listeners in place. The three switches that follow give shown, hidden, shown.
        panel.gameObject.SetActive(false);
        panel.Add<ActivationEvent>().onActivate.AddListener(() => _journal.Add("shown"));
        panel.Add<DeactivationEvent>().onDeactivate.AddListener(() => _journal.Add("hidden"));
        panel.gameObject.SetActive(true);
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        Assert.Equal(["shown", "hidden", "shown"], _journal.Skip(2));
    }

    [Fact]
    public void A_toggle_view_hears_its_toggle_until_destroyed()
    {
        var toggle = _ui.Box("T", 0, 0, 300, 300).Add<Toggle>();
        var view = new GameObject("View").AddComponent<RecordingToggleView>();
        view.toggle = toggle;
        // Must be set before the toggle changes, or the line would go to the view's own default
        // list and the test would not see it.
        view.Journal = _journal;
        toggle.isOn = true;
        Component.Destroy(view);
        _ui.Host.RunFrames(1);
        // Changed after the view is destroyed, so the journal must still hold only the "True" from
        // before.
        toggle.isOn = false;
        Assert.Equal(["True"], _journal);
        Assert.Equal(0, toggle.onValueChanged.Count);
    }
}

internal sealed class RecordingToggleView : AbstractToggleView
{
    public List<string> Journal { get; set; } = [];

    public override void OnToggleValueChanged(bool value) => Journal.Add(value.ToString());
}
