namespace Organica.Game.Persistence;

/// <summary>
/// The save record: balances, prestige state and the remaining boost times. The field order is part of
/// the stored format, so fields are only ever appended by a new format, never reordered.
/// </summary>
public sealed class SavedValues
{
    /// <summary>Carried through load and save unchanged; nothing in the game sets it.</summary>
    public bool RemoveAds;

    /// <summary>Crystals balance (a whole number kept in a float).</summary>
    public float MoneyGold = 10f;

    /// <summary>Cells balance.</summary>
    public float MoneySilver = 35000f;

    /// <summary>Multiplier of the last prestige, kept for information.</summary>
    public float PrestigeBonus = 1f;

    /// <summary>Number of prestiges taken.</summary>
    public int PrestigeUsed;

    /// <summary>Seconds left on the x2 production boost; negative when none runs.</summary>
    public float X2Left = -1f;

    /// <summary>Seconds left on the x2 taps boost; negative when none runs.</summary>
    public float X2ClicksLeft = -1f;

    /// <summary>A new record with the first-start defaults.</summary>
    public SavedValues()
    {
    }

    /// <summary>A copy of all seven fields of <paramref name="other"/>.</summary>
    public SavedValues(SavedValues other)
    {
        ArgumentNullException.ThrowIfNull(other);
        RemoveAds = other.RemoveAds;
        MoneyGold = other.MoneyGold;
        MoneySilver = other.MoneySilver;
        PrestigeBonus = other.PrestigeBonus;
        PrestigeUsed = other.PrestigeUsed;
        X2Left = other.X2Left;
        X2ClicksLeft = other.X2ClicksLeft;
    }

    /// <summary>Whether both records hold the same seven values bit for bit (NaN equals the same NaN, -0 differs from 0).</summary>
    public bool BitEquals(SavedValues other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return RemoveAds == other.RemoveAds
            && Bits(MoneyGold) == Bits(other.MoneyGold)
            && Bits(MoneySilver) == Bits(other.MoneySilver)
            && Bits(PrestigeBonus) == Bits(other.PrestigeBonus)
            && PrestigeUsed == other.PrestigeUsed
            && Bits(X2Left) == Bits(other.X2Left)
            && Bits(X2ClicksLeft) == Bits(other.X2ClicksLeft);
    }

    /// <inheritdoc/>
    public override string ToString() =>
        FormattableString.Invariant(
            $"SavedValues(RemoveAds={RemoveAds}, MoneyGold={MoneyGold}, MoneySilver={MoneySilver}, PrestigeBonus={PrestigeBonus}, PrestigeUsed={PrestigeUsed}, X2Left={X2Left}, X2ClicksLeft={X2ClicksLeft})");

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
