using Organica.Engine.Hosting;
using Organica.Engine.Ui;

namespace Organica.Game.Ui.Developer;

/// <summary>
/// The invisible spot that brings up the developer console's password field: every
/// <see cref="TAPS_REQUIRED"/>-th press opens it. The presses need not follow each other quickly.
/// </summary>
public sealed class ButtonOpenSecure : AbstractButtonView
{
    private int _tapsRequired;

    /// <summary>Presses so far towards the next opening.</summary>
    public int _counter { get; private set; }

    /// <summary>Presses needed: the deployment's <c>DeveloperConsoleTapCount</c> unless set, at least 1.</summary>
    public int TAPS_REQUIRED
    {
        get => _tapsRequired > 0 ? _tapsRequired : Math.Max(1, Application.services.Deployment.DeveloperConsoleTapCount);
        set => _tapsRequired = value;
    }

    /// <summary>Follows its button and makes its graphic fully transparent, still pressable.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (button?.GetComponent<Graphic>() is { } graphic)
        {
            graphic.color = new Engine.Core.Color(0, 0, 0, 0);
            graphic.raycastTarget = true;
        }
    }

    /// <summary>Counts the press; the one that reaches the count opens the password field and starts again.</summary>
    public override void OnButtonClicked()
    {
        _counter++;
        if (_counter >= TAPS_REQUIRED)
        {
            _counter = 0;
            SecurePasswordForDevConsole.Instance?.OpenPasswordField();
        }
    }
}
