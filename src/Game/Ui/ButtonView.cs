using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>
/// A button that hands each press to its handlers, in list order. The handlers are set up when the
/// view starts and released when it is destroyed. Without a button it logs "Missing Button!" and
/// switches itself off.
/// </summary>
public class ButtonView : Component
{
    private bool _subscribed;

    /// <summary>The button; the one on the same object unless set before the view wakes.</summary>
    public Button? button { get; set; }

    /// <summary>The handlers, called in order on every press.</summary>
    public List<AbstractButtonHandler> _buttonHandlers { get; set; } = [];

    /// <summary>Forwards a press to every handler.</summary>
    public void OnButtonClicked()
    {
        foreach (var handler in _buttonHandlers.ToArray())
        {
            handler.OnButtonClickedHandler();
        }
    }

    /// <summary>Finds the button, or reports that it is missing and switches off.</summary>
    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        if (button is null)
        {
            Log.Error("Missing Button!");
            enabled = false;
        }
    }

    /// <summary>Follows the button's clicks, then sets up the handlers that need it.</summary>
    protected override void Start()
    {
        if (button is null)
        {
            Log.Error("Missing Button!");
            enabled = false;
            return;
        }

        button.onClick.AddListener(OnButtonClicked);
        _subscribed = true;
        foreach (var handler in _buttonHandlers.ToArray())
        {
            if (handler is IInitable initable)
            {
                initable.Initialize();
            }
        }
    }

    /// <summary>Stops following the button, then releases the handlers that need it.</summary>
    protected override void OnDestroy()
    {
        if (_subscribed && button is not null)
        {
            button.onClick.RemoveListener(OnButtonClicked);
            _subscribed = false;
        }

        foreach (var handler in _buttonHandlers.ToArray())
        {
            if (handler is IDisposable disposable)
            {
                disposable.Dispose();
            }
        }
    }
}
