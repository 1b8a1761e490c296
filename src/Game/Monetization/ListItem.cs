namespace Organica.Game.Monetization;

/// <summary>One lock item in a list, with the multiplier its position gives it and the price worked out for it.</summary>
public sealed class ListItem
{
    /// <summary>The lock item.</summary>
    public LockItem? lockItem;

    /// <summary>Price multiplier of the item's position in its list.</summary>
    public float multiplier = 1f;

    /// <summary>The price generated for a shop lock, in shop currency.</summary>
    public int price;

    /// <summary>Whether <see cref="multiplier"/> counts in the generated price.</summary>
    public bool useMultiplier = true;
}
