using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// A label showing a fixed amount of cells (an offer's "+5.0K"), written in the current number
/// notation and again whenever the player switches it; a label hidden at the switch is written when
/// it shows again.
/// </summary>
public sealed class AmountLabel : Component
{
    private bool _subscribed;
    private NumberNotation? _writtenIn;

    /// <summary>The label written; the text of this object when not set.</summary>
    public Text? label { get; set; }

    /// <summary>Makes the text from the amount in the current notation; the label is left alone while unset.</summary>
    public Func<string>? write { get; set; }

    /// <summary>Puts a label showing <paramref name="write"/>'s text on <paramref name="target"/>'s object and writes it now.</summary>
    public static AmountLabel Follow(Text target, Func<string> write)
    {
        ArgumentNullException.ThrowIfNull(target);
        var follower = target.gameObject.AddComponent<AmountLabel>();
        follower.label = target;
        follower.write = write;
        follower.Write();
        return follower;
    }

    /// <summary>Writes the label if the notation changed while it was hidden and follows the switch.</summary>
    protected override void OnEnable()
    {
        if (!_subscribed)
        {
            BioUIController.onSwitchNotation += Write;
            _subscribed = true;
        }

        if (_writtenIn != BioUIController.Notation)
        {
            Write();
        }
    }

    /// <summary>Stops following the switch while hidden.</summary>
    protected override void OnDisable() => Unsubscribe();

    /// <summary>Stops following the switch.</summary>
    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_subscribed)
        {
            BioUIController.onSwitchNotation -= Write;
            _subscribed = false;
        }
    }

    private void Write()
    {
        var target = label ?? gameObject.GetComponent<Text>();
        if (target is null || write is null)
        {
            return;
        }

        target.text = write();
        _writtenIn = BioUIController.Notation;
    }
}
