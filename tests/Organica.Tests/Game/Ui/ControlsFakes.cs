using Organica.Engine.Core;
using Organica.Game.Ui;

namespace Organica.Tests.Game.Ui;

/// <summary>A toggle handler that writes every reported value into a journal under its tag.</summary>
internal sealed class RecordingToggle(string tag, List<string> journal) : AbstractToggleButtonHandler
{
    public override string ToString() => tag;

    protected override void OnValueChanged(bool value) => journal.Add($"{tag}={value}");
}

/// <summary>A handler that writes its presses, set-ups and releases into a journal.</summary>
internal sealed class RecordingHandler(string tag, List<string> journal) : AbstractButtonHandler, IInitable, IDisposable
{
    public void Initialize() => journal.Add($"{tag}.init");

    public void Dispose() => journal.Add($"{tag}.dispose");

    public override void OnButtonClickedHandler() => journal.Add($"{tag}.press");
}

internal sealed class CountingButtonView : AbstractButtonView
{
    public int Presses { get; private set; }

    public override void OnButtonClicked() => Presses++;
}

internal sealed class TestLockedElement : LockedElement
{
    /// <summary>
    /// A press opens the lock, so a test can tell that a tap arrived by looking at the locked
    /// objects.
    /// </summary>
    public override void OnButtonClicked() => SetLock(false);
}

internal sealed class TestSceneSingleton : SceneSingleton<TestSceneSingleton>
{
    public int Inits { get; private set; }

    protected override void Init() => Inits++;
}

internal sealed class TestPersistentSingleton : PersistentSingleton<TestPersistentSingleton>
{
    public string Data { get; set; } = string.Empty;
}

internal static class ControlsObjects
{
    public static ToggleButtonHandlerGroup Group(bool allowSwitchOff)
    {
        var group = new GameObject("Group").AddComponent<ToggleButtonHandlerGroup>();
        group.allowSwitchOff = allowSwitchOff;
        return group;
    }

    /// <summary>Handlers joined to the group through Initialize, as their button views would on start.</summary>
    public static RecordingToggle[] Members(ToggleButtonHandlerGroup group, List<string> journal, params bool[] on)
    {
        var members = new RecordingToggle[on.Length];
        for (var i = 0; i < on.Length; i++)
        {
            // The tag comes from the index: 0 gives "a", 2 gives "c". The starting state is set
            // before registration, so the group already sees it when the member joins.
            members[i] = new RecordingToggle(((char)('a' + i)).ToString(), journal) { isOn = on[i], toggleButtonHandlerGroup = group };
            group.RegisterToggle(members[i]);
        }

        // Drops whatever joining wrote, and anything the caller had in the list before, so a test
        // compares only what its own actions report.
        journal.Clear();
        return members;
    }
}
