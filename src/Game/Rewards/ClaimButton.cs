using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;
using Organica.Game.Ui;

namespace Organica.Game.Rewards;

/// <summary>The daily pop-up's claim button: claims today's reward through the screen's controller.</summary>
public sealed class ClaimButton : AbstractButtonView
{
    private Button? _own;

    /// <summary>Whether the button takes presses.</summary>
    public bool isEnabled { get; private set; } = true;

    /// <summary>The controller, found when the button starts.</summary>
    public DailyRewardsController? drc { get; private set; }

    /// <summary>Finds the controller.</summary>
    protected override void Start()
    {
        drc = DailyRewardsController.Instance;
        if (drc is null)
        {
            Log.Error("DailyRewardsController.Instance not found!");
        }
    }

    /// <inheritdoc/>
    public override void OnButtonClicked() => OnClick();

    /// <summary>Claims today's reward.</summary>
    public void OnClick()
    {
        drc ??= DailyRewardsController.Instance;
        if (drc is not null && isEnabled)
        {
            drc.ClaimReward();
        }
    }

    /// <summary>Switches the button off.</summary>
    public void DisableButton() => Set(false);

    /// <summary>Switches the button on.</summary>
    public void EnableButton() => Set(true);

    private void Set(bool on)
    {
        isEnabled = on;
        _own ??= button ?? GetComponent<Button>();
        if (_own is not null)
        {
            _own.interactable = on;
        }
    }
}
