using Organica.Engine.Core;
using Organica.Game.Ui;

namespace Organica.Game.Creatures;

/// <summary>Opens and closes the choose-creature screen: its own objects on one side, what it hides on the other.</summary>
public sealed class ChooseCreaturePanel : SceneSingleton<ChooseCreaturePanel>
{
    /// <summary>The choose screen's objects.</summary>
    public GameObject[] _chooseCreatureObjects = [];

    /// <summary>What the choose screen hides while open.</summary>
    public GameObject[] _invertCreatureObjects = [];

    /// <summary>Shows the choose screen (true) or the game screen behind it (false).</summary>
    public void OpenChooseCreatures(bool state)
    {
        foreach (var o in _chooseCreatureObjects)
        {
            o?.SetActive(state);
        }

        foreach (var o in _invertCreatureObjects)
        {
            o?.SetActive(!state);
        }
    }

    /// <summary>The screen starts closed.</summary>
    protected override void Init() => OpenChooseCreatures(false);
}
