using Organica.Engine.Core;

namespace Organica.Game.Creatures;

/// <summary>The cards of the choose-creature screen, redrawn together.</summary>
public sealed class CreaturesContainer : Component
{
    /// <summary>The cards, in the order they are redrawn.</summary>
    public AbstractCreatureView[] _creatureView = [];

    /// <summary>Redraws every card.</summary>
    public void UpdateView()
    {
        foreach (var view in _creatureView)
        {
            view?.UpdateView();
        }
    }
}
