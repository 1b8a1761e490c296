using Organica.Game.Persistence;
using Xunit;

namespace Organica.Tests.Game.Persistence;

/// <summary>Records with the values that stress a float codec: defaults, signed zero, extremes, NaN and infinities.</summary>
internal static class SampleRecords
{
    /// <summary>A quiet NaN with a payload, to see that bits travel rather than just "some NaN".</summary>
    public static readonly float PayloadNaN = BitConverter.Int32BitsToSingle(0x7FC0_1234);

    public static TheoryData<string, SavedValues> EdgeCases => new()
    {
        { "defaults", new SavedValues() },
        { "zeros", Make(false, 0f, 0f, 0f, 0, 0f, 0f) },
        { "negative zeros", Make(true, -0f, -0f, -0f, -1, -0f, -0f) },
        { "extremes", Make(true, float.MaxValue, -float.MaxValue, float.Epsilon, int.MaxValue, float.MinValue, -float.Epsilon) },
        { "infinities", Make(false, float.PositiveInfinity, float.NegativeInfinity, 1f, int.MinValue, float.PositiveInfinity, float.NegativeInfinity) },
        { "NaNs", Make(true, float.NaN, PayloadNaN, -float.NaN, 3, float.NaN, PayloadNaN) },
        { "a played game", Make(false, 37f, 1.25e9f, 4f, 2, 12.5f, 0.02f) },
    };

    public static SavedValues Make(bool removeAds, float gold, float silver, float bonus, int used, float x2, float x2Clicks) => new()
    {
        RemoveAds = removeAds,
        MoneyGold = gold,
        MoneySilver = silver,
        PrestigeBonus = bonus,
        PrestigeUsed = used,
        X2Left = x2,
        X2ClicksLeft = x2Clicks,
    };
}
