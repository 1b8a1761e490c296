using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>
/// A component that runs <see cref="OnButtonClicked"/> on every press of its button (the one on the
/// same object unless set). Without a button it logs "Missing Button!" and switches itself off;
/// giving it a button later wires it up and switches it back on.
/// </summary>
public abstract class AbstractButtonView : Component
{
    private Button? _button;
    private bool _subscribed;
    private bool _missing;

    /// <summary>The button whose clicks this view follows.</summary>
    public Button? button
    {
        get => _button;
        set
        {
            if (_button == value)
            {
                return;
            }

            Unsubscribe();
            _button = value;
            if (awake)
            {
                Subscribe();
                if (_missing && value is not null)
                {
                    _missing = false;
                    enabled = true;
                }
            }
        }
    }

    private bool awake { get; set; }

    /// <summary>Runs on each press of the button.</summary>
    public abstract void OnButtonClicked();

    /// <summary>Takes the button on the same object when none is set and follows its clicks. Subclasses call it first.</summary>
    protected override void Awake()
    {
        awake = true;
        _button ??= GetComponent<Button>();
        if (_button is null)
        {
            Log.Error("Missing Button!");
            _missing = true;
            enabled = false;
            return;
        }

        Subscribe();
    }

    /// <summary>Stops following the button.</summary>
    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        if (_button is not null && !_subscribed)
        {
            _button.onClick.AddListener(OnButtonClicked);
            _subscribed = true;
        }
    }

    private void Unsubscribe()
    {
        if (_button is not null && _subscribed)
        {
            _button.onClick.RemoveListener(OnButtonClicked);
        }

        _subscribed = false;
    }
}
