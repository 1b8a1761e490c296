namespace Organica.Game.Monetization;

/// <summary>How a lock item opens.</summary>
public enum TypeOfLock
{
    /// <summary>After a number of watched rewarded videos.</summary>
    Simple = 0,

    /// <summary>For shop currency.</summary>
    Shop = 1,
}
