using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// A button that opens one screen object and closes another (a pop-up and what it covers), with the
/// click sound, a short vibration, a scale pop and an event list for anything else the screen wires.
/// </summary>
public sealed class BioOpenPopup : Component
{
    private Button? _button;
    private Button? _subscribed;

    /// <summary>The button whose clicks open the pop-up; the one on the same object unless set.</summary>
    public Button? button
    {
        get => _button;
        set
        {
            _button = value;
            if (_subscribed is not null || value is not null)
            {
                Subscribe();
            }
        }
    }

    /// <summary>Shown on a click.</summary>
    public GameObject? toOpen { get; set; }

    /// <summary>Hidden on a click.</summary>
    public GameObject? toClose { get; set; }

    /// <summary>Raised after the pop-up is opened and the other closed.</summary>
    public UiEvent? myOnClickEvent { get; set; }

    /// <summary>No click sound.</summary>
    public bool isMute { get; set; }

    /// <summary>The pop of the button; taken from its own object when not set.</summary>
    public ScaleTween? ts { get; set; }

    /// <summary>Takes the button and the scale tween of its own object and follows the button's clicks.</summary>
    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        ts ??= GetComponent<ScaleTween>();
        if (_button is null)
        {
            Log.Warning($"BioOpenPopup '{name}' has no button; it opens only through PublicOnClick.");
            return;
        }

        Subscribe();
    }

    /// <summary>Stops following the button.</summary>
    protected override void OnDestroy()
    {
        _subscribed?.onClick.RemoveListener(OnButtonClicked);
        _subscribed = null;
    }

    /// <summary>A click on the button.</summary>
    public void OnButtonClicked() => PublicOnClick();

    /// <summary>Does what a click does; the screen may call it from elsewhere.</summary>
    public void PublicOnClick()
    {
        var services = BioUIController.Instance?.bioGameManager;
        if (!isMute)
        {
            services?.PlayClickSound();
        }

        services?.Vibrate(20);
        ts?.PlayFromStart();
        toClose.HideWindow();
        toOpen.ShowWindow();
        myOnClickEvent?.Invoke();
    }

    private void Subscribe()
    {
        if (_subscribed == _button)
        {
            return;
        }

        _subscribed?.onClick.RemoveListener(OnButtonClicked);
        _button?.onClick.AddListener(OnButtonClicked);
        _subscribed = _button;
    }
}
