using Organica.Game.Monetization;

namespace Organica.Game.Content;

/// <summary>One authored offer of the crystal shop.</summary>
public sealed record ShopOffer
{
    /// <summary>What it grants.</summary>
    public ShopType Kind { get; init; } = ShopType.TimeTravel;

    /// <summary>Its number within its kind (from 1), in its analytics name.</summary>
    public int Num { get; init; } = 1;

    /// <summary>Price in crystals.</summary>
    public int Price { get; init; } = 10;

    /// <summary>Seconds of income or of double production, cells, or spins.</summary>
    public float Value { get; init; } = 100f;
}
