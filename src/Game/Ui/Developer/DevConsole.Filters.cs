namespace Organica.Game.Ui.Developer;

/// <summary>The console's filters: by kind, by text, and the stack traces.</summary>
public sealed partial class DevConsole
{
    /// <summary>Shows or hides the plain lines (within the filter text).</summary>
    public void EnableLogs(bool status)
    {
        isLog = status;
        ApplyGroup(LogType.Log, status);
    }

    /// <summary>Shows or hides the warnings (within the filter text).</summary>
    public void EnableWarnings(bool status)
    {
        isWarning = status;
        ApplyGroup(LogType.Warning, status);
    }

    /// <summary>Shows or hides the errors, assertions and exceptions (within the filter text).</summary>
    public void EnableErrors(bool status)
    {
        isError = status;
        ApplyGroup(LogType.Error, status);
    }

    /// <summary>Shows or hides every entry's stack trace.</summary>
    public void EnableStackTrace(bool status)
    {
        showStackTrace = status;
        foreach (var entry in _devConsoleEntries)
        {
            entry.SetStackTraceActive(status);
        }

        RebuildLayout();
    }

    /// <summary>The filter text changed: each entry shows exactly when its message contains <paramref name="value"/>.</summary>
    public void OnChangeValue(string value)
    {
        mask = value;
        foreach (var entry in _devConsoleEntries)
        {
            EnableIfMaskSuits(entry);
        }

        RebuildLayout();
    }

    /// <summary>Shows the console with the stack traces switched on, its toggle too.</summary>
    public void ShowWithStackTraces()
    {
        ShowConsole();
        if (stackTraceToggle is not null)
        {
            stackTraceToggle.isOn = true;
        }

        EnableStackTrace(true);
    }

    private bool GroupShown(LogType group) => group switch
    {
        LogType.Warning => isWarning,
        LogType.Log => isLog,
        _ => isError,
    };

    private void ApplyGroup(LogType group, bool status)
    {
        foreach (var entry in _devConsoleEntries)
        {
            if (entry.LogType == group)
            {
                entry.gameObject.SetActive(status);
                EnableIfMaskSuits(entry);
            }
        }

        RebuildLayout();
    }
}
