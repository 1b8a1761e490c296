using Organica.Engine.Rendering;
using Organica.Game.Localization;

namespace Organica.Game.Creatures;

/// <summary>The authored record of one creature: identity, model, pictures, prices and unlock flags.</summary>
public sealed class CreatureData
{
    /// <summary>The creature's identifier, also the localizer key of its display name.</summary>
    public string ID = string.Empty;

    /// <summary>The creature's model with its upgrade groups.</summary>
    public CreatureModelTemplate? Model;

    /// <summary>The current creature's icon in the heads-up display.</summary>
    public Sprite? SmallIcon;

    /// <summary>Carried with the record.</summary>
    public Sprite? SmallIconDetails;

    /// <summary>Shown in the buy panel.</summary>
    public Sprite? BigIcon;

    /// <summary>Unlocked from the first start.</summary>
    public bool UnlockStart;

    /// <summary>Run-time state only: computed at start and set when the creature is unlocked.</summary>
    public bool IsUnlocked;

    /// <summary>Price in cells; 0 means not sold for cells.</summary>
    public float Cost;

    /// <summary>Price in crystals; 0 means not sold for crystals.</summary>
    public int CostCrystalls;

    /// <summary>Not earned in play; counts as unlocked from the start.</summary>
    public bool OnlyInnap;

    /// <summary>Unlocked by its own unlock component, never from the buy panel.</summary>
    public bool CustomLock;

    /// <summary>The display name in the current language, looked up on every read.</summary>
    public string Name => Localizator.Instance.GetTranslation(ID);
}
