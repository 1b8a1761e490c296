/*
 * Checks the rules between toggle handlers and their group: which changes are reported, when the
 * last member may go off, and what happens on deactivation, on joining and on leaving. Each test
 * builds a group and its members, acts on them, and then compares both the members' state and the
 * journal, whose order matters. Tests that use ControlsObjects.Members start with an empty
 * journal, while the one that calls Initialize itself also sees the reports made on joining.
 */
using Organica.Engine.Hosting;
using Xunit;

namespace Organica.Tests.Game.Ui;

public sealed class ControlsToggleTests : IDisposable
{
    /// <summary>
    /// Created with the test class, so the host exists before a test body makes its first
    /// GameObject. xUnit builds a new instance for each case, so neither host nor journal carries
    /// over.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Setting_the_current_value_sends_no_callback(bool value)
    {
        var group = ControlsObjects.Group(allowSwitchOff: true);
        var members = ControlsObjects.Members(group, _journal, value);
        // Both ways of setting are tried with the value the member already holds, so a line from
        // either one fails the test.
        members[0].Set(value, true);
        members[0].IsOn = value;
        Assert.Empty(_journal);
    }

    [Fact]
    public void AGroupThatForbidsSwitchingOffKeepsItsOnlyMemberOn_AndReportsTrue()
    {
        var group = ControlsObjects.Group(allowSwitchOff: false);
        var members = ControlsObjects.Members(group, _journal, true, false);
        // The pressed member is the only one on, so turning it off would leave none. It stays on,
        // and the press is still answered with one "a=True".
        members[0].OnButtonClickedHandler();
        Assert.True(members[0].isOn);
        Assert.Equal(["a=True"], _journal);

        members[1].OnButtonClickedHandler();
        Assert.Equal((false, true), (members[0].isOn, members[1].isOn));
        // The journal still holds the line of the first press. The second press adds two, the old
        // member going off before the new one reports on.
        Assert.Equal(["a=True", "a=False", "b=True"], _journal);
    }

    [Fact]
    public void A_group_that_allows_switching_off_lets_all_go_off()
    {
        var group = ControlsObjects.Group(allowSwitchOff: true);
        var members = ControlsObjects.Members(group, _journal, true, false);
        members[0].InternalToggle();
        Assert.False(group.AnyTogglesOn());
        Assert.Null(group.GetFirstActiveToggle());
        Assert.Equal(["a=False"], _journal);
    }

    [Fact]
    public void AnInactiveGroupDoesNotEnforce_ActivationRestoresItsRule()
    {
        var group = ControlsObjects.Group(allowSwitchOff: false);
        var members = ControlsObjects.Members(group, _journal, true, false, false);
        group.gameObject.SetActive(false);

        // With the group inactive, turning c on leaves a on as well, so two members are active.
        // Activation keeps the first of them, a, and turns c off with a report.
        members[2].IsOn = true;
        Assert.Equal([members[0], members[2]], group.ActiveToggles());
        group.gameObject.SetActive(true);
        Assert.Equal([members[0]], group.ActiveToggles());
        Assert.Equal(["c=True", "c=False"], _journal);

        // The opposite case: no member is on when the group wakes, so it turns on its first
        // member, a, and that is reported too.
        group.gameObject.SetActive(false);
        members[0].IsOn = false;
        Assert.False(group.AnyTogglesOn());
        group.gameObject.SetActive(true);
        Assert.Same(members[0], group.GetFirstActiveToggle());
        Assert.Equal(["c=True", "c=False", "a=False", "a=True"], _journal);
    }

    [Fact]
    public void NotifyingANonMemberIsAnInvalidArgument_AndChangesNobody()
    {
        var group = ControlsObjects.Group(allowSwitchOff: false);
        var members = ControlsObjects.Members(group, _journal, true);
        var stranger = new RecordingToggle("stranger", _journal);

        var e = Assert.Throws<ArgumentException>(() => group.NotifyToggleOn(stranger, true));
        // The text contains the handler's ToString, which is its tag, so changing
        // RecordingToggle.ToString breaks this comparison.
        Assert.Equal("Toggle stranger is not part of ToggleGroup Group (ToggleButtonHandlerGroup)", e.Message);
        // Assert.Throws accepts only the exact type, so a derived ArgumentNullException would fail
        // here.
        Assert.Throws<ArgumentException>(() => group.ValidateToggleIsInGroup(null));
        Assert.True(members[0].isOn);
        Assert.Empty(_journal);
    }

    [Fact]
    public void ButtonViewsJoinTheirHandlersToTheGroupOnStart_AndALeavingMemberHandsOver()
    {
        var group = ControlsObjects.Group(allowSwitchOff: false);
        var a = new RecordingToggle("a", _journal) { toggleButtonHandlerGroup = group, isOn = true };
        var b = new RecordingToggle("b", _journal) { toggleButtonHandlerGroup = group };
        // Setting the group property is followed by Initialize, which puts the handler in the
        // group's list and reports its starting state, on or off.
        a.Initialize();
        b.Initialize();
        Assert.Equal([a, b], group.toggles);
        Assert.Equal(["a=True", "b=False"], _journal);

        // The member that is on leaves. The group forbids having none on, so b takes over, while a
        // keeps its reference to the group.
        a.Dispose();
        Assert.Same(group, a.toggleButtonHandlerGroup);
        Assert.Equal([b], group.toggles);
        Assert.True(b.isOn);
        Assert.Equal("b=True", _journal[^1]);

        // Joining again puts a back under the group's rule, so turning it on switches b off.
        a.SetToggleGroup(group, true);
        a.IsOn = true;
        Assert.Equal((true, false), (a.isOn, b.isOn));
    }
}
