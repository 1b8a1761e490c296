using System.Collections;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Ui;

namespace Organica.Game.Ui.Developer;

/// <summary>
/// The password field in front of the developer console. The password is the deployment's
/// (<c>DeveloperConsolePassword</c>), checked in constant time and never written anywhere; while
/// none is configured nothing opens the console. An unfinished entry is wiped 3 s after the last keystroke.
/// </summary>
public sealed class SecurePasswordForDevConsole : Component
{
    private static SecurePasswordForDevConsole? _instance;
    private Routine? _clearInput;

    static SecurePasswordForDevConsole() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The registered password field, or null.</summary>
    public static SecurePasswordForDevConsole? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>The text input the password is typed into.</summary>
    public InputField? inputField { get; set; }

    /// <summary>The password panel's group fade.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>Seconds of game time after the last keystroke before an unfinished entry is wiped.</summary>
    public float awaitTime { get; set; } = 3f;

    /// <summary>Whether the field is open.</summary>
    public bool isOpen { get; private set; }

    /// <summary>Registers the field, empties it and closes it; a second field removes itself.</summary>
    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(gameObject);
            return;
        }

        _instance = this;
        inputField?.onValueChanged.AddListener(OnChangeValue);
        inputField?.SetTextWithoutNotify(string.Empty);
        ClosePasswordField();
    }

    /// <summary>Stops following the input.</summary>
    protected override void OnDestroy()
    {
        inputField?.onValueChanged.RemoveListener(OnChangeValue);
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Shows the field, ready for typing.</summary>
    public void OpenPasswordField()
    {
        isOpen = true;
        SetGroup(true);
        inputField?.ActivateInputField();
    }

    /// <summary>Hides the field.</summary>
    public void ClosePasswordField()
    {
        isOpen = false;
        SetGroup(false);
        inputField?.DeactivateInputField();
    }

    /// <summary>
    /// On every change of the input: the right password shows the console (when there is one) and
    /// closes the field; anything else starts the wait that wipes it again.
    /// </summary>
    public void OnChangeValue(string value)
    {
        if (Application.services.Deployment.CheckDeveloperConsolePassword(value))
        {
            StopRoutine(_clearInput);
            _clearInput = null;
            inputField?.SetTextWithoutNotify(string.Empty);
            DevConsole.Instance?.ShowConsole();
            ClosePasswordField();
            return;
        }

        StopRoutine(_clearInput);
        _clearInput = StartRoutine(ClearAfterWait());
    }

    private IEnumerator ClearAfterWait()
    {
        yield return new WaitForSeconds(awaitTime);
        _clearInput = null;
        inputField?.SetTextWithoutNotify(string.Empty);
    }

    private void SetGroup(bool open)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.alpha = open ? 1f : 0f;
            canvasGroup.interactable = open;
            canvasGroup.blocksRaycasts = open;
        }
    }
}
