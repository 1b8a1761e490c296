using Organica.Engine.Core;

namespace Organica.Game.Creatures;

/// <summary>A creature card: shows the catalogue entry numbered <see cref="ID"/>.</summary>
public abstract class AbstractCreatureView : Component
{
    /// <summary>The catalogue index of the creature the card shows, set per card by the screen.</summary>
    public int ID;

    /// <summary>The catalogue index of the creature the card shows.</summary>
    public int IDCreature => ID;

    /// <summary>Redraws the card from the catalogue.</summary>
    public abstract void UpdateView();
}
