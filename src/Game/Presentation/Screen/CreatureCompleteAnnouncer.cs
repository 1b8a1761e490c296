using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Localization;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Opens the "Creature complete!" pop-up the moment the current creature reaches 100 %, with the
/// next step: evolve when the evolution is ready, otherwise grow the next creature. A creature that
/// was complete already when it became current (at start, or chosen again) is not announced.
/// </summary>
public sealed class CreatureCompleteAnnouncer : Component
{
    private int _watched = -1;
    private bool _wasComplete;

    /// <summary>The pop-up.</summary>
    public PopupView? popup { get; set; }

    /// <summary>The finished creature's name.</summary>
    public Text? creatureName { get; set; }

    /// <summary>The next step when the evolution is ready: its line and its button.</summary>
    public GameObject? evolveStep { get; set; }

    /// <summary>The next step otherwise: its line and its button to the choose-creature page.</summary>
    public GameObject? nextCreatureStep { get; set; }

    /// <summary>Whether the evolution can be taken now.</summary>
    public Func<bool> canEvolve { get; set; } = () => false;

    /// <summary>Looks once a frame, after the purchases of the frame have recounted the completion.</summary>
    protected override void LateUpdate()
    {
        if (BioUpgradeManager.Instance is not { } manager || !manager.IsCreature(manager.currentCreature))
        {
            return;
        }

        var current = manager.currentCreature;
        var complete = manager.creatures[current].PercentComplete >= 100f;
        if (current != _watched)
        {
            _watched = current;
            _wasComplete = complete;
            return;
        }

        if (complete && !_wasComplete)
        {
            Announce(current, manager);
        }

        _wasComplete = complete;
    }

    private void Announce(int creature, BioUpgradeManager manager)
    {
        if (popup is null)
        {
            return;
        }

        creatureName?.text = Localizator.Instance.GetTranslation(manager.creatures[creature].Data.ID);
        var evolve = canEvolve();
        evolveStep?.SetActive(evolve);
        nextCreatureStep?.SetActive(!evolve);
        popup.Open();
    }
}
