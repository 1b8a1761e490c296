using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// One tab of the upgrade panel: it carries the "new" mark that the display sets when something new
/// appears in the tab's group, and tells the display which tab is shown when its toggle switches on.
/// </summary>
public sealed class TabSwitcher : Component
{
    private UiEvent<bool>? _toggle;
    private UiEvent<bool>? _subscribed;
    private bool _awake;

    /// <summary>
    /// The value-changed event of the tab's toggle (the toggle's <c>onValueChanged</c>); the tab
    /// listens to it from creation on, and follows a replacement.
    /// </summary>
    public UiEvent<bool>? toggleValueChanged
    {
        get => _toggle;
        set
        {
            _toggle = value;
            if (_awake)
            {
                Listen();
            }
        }
    }

    /// <summary>The number of the group this tab shows.</summary>
    public int TabNumber { get; set; }

    /// <summary>The "new" mark.</summary>
    public GameObject? iconNew { get; set; }

    /// <summary>Starts listening to the toggle.</summary>
    protected override void Awake()
    {
        _awake = true;
        Listen();
    }

    /// <summary>Starts without the "new" mark.</summary>
    protected override void Start() => iconNew?.SetActive(false);

    /// <summary>Stops listening to the toggle.</summary>
    protected override void OnDestroy()
    {
        _subscribed?.RemoveListener(OnToggleChanged);
        _subscribed = null;
    }

    /// <summary>The toggle changed: the mark goes, and a tab switched on becomes the display's active tab.</summary>
    public void OnToggleChanged(bool isOn)
    {
        iconNew?.SetActive(false);
        if (isOn)
        {
            BioUIController.Instance?.SetCurrentTab(TabNumber);
        }
    }

    private void Listen()
    {
        if (_subscribed == _toggle)
        {
            return;
        }

        _subscribed?.RemoveListener(OnToggleChanged);
        _toggle?.AddListener(OnToggleChanged);
        _subscribed = _toggle;
    }
}
