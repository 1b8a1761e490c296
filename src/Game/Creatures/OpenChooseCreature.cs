using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Game.Ui;

namespace Organica.Game.Creatures;

/// <summary>The button that opens the choose-creature screen.</summary>
public sealed class OpenChooseCreature : AbstractButtonView
{
    /// <summary>The tutorial's key for the hint about choosing a creature.</summary>
    public const string SHOW_CHOOSE_MODEL_TUTOR = "ShowChooseModel";

    /// <summary>The screen to open; the scene's one when unset.</summary>
    public ChooseCreaturePanel? _chooseCreaturePanel;

    /// <summary>The completed-creature pop-up, carried for the screen.</summary>
    public GameObject? _popuoCompleteCreature;

    /// <summary>Opens the choose-creature screen.</summary>
    public override void OnButtonClicked()
    {
        var panel = _chooseCreaturePanel is { destroyed: false } own ? own : ChooseCreaturePanel.Instance;
        if (panel is null)
        {
            Log.Warning("[OpenChooseCreature] there is no choose-creature screen to open");
            return;
        }

        panel.OpenChooseCreatures(true);
    }
}
