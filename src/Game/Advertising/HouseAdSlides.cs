using Organica.Game.Content;

namespace Organica.Game.Advertising;

/// <summary>The house advertisements: the game's own features and the creatures' biology facts, taken in turn.</summary>
public sealed class HouseAdSlides
{
    /// <summary>The features the house advertisements present, as (title, body) text keys.</summary>
    public static IReadOnlyList<(string Title, string Body)> Features { get; } =
    [
        (TextKeys.HouseAdFeature1Title, TextKeys.HouseAdFeature1Body),
        (TextKeys.HouseAdFeature2Title, TextKeys.HouseAdFeature2Body),
        (TextKeys.HouseAdFeature3Title, TextKeys.HouseAdFeature3Body),
        (TextKeys.HouseAdFeature4Title, TextKeys.HouseAdFeature4Body),
        (TextKeys.HouseAdFeature5Title, TextKeys.HouseAdFeature5Body),
        (TextKeys.HouseAdFeature6Title, TextKeys.HouseAdFeature6Body),
    ];

    private readonly IReadOnlyList<string> _facts;
    private readonly Random _random;
    private int _taken;

    /// <param name="factKeys">Text keys of biology facts; none leaves only the features.</param>
    /// <param name="random">Picks the feature or fact of each advertisement.</param>
    public HouseAdSlides(IReadOnlyList<string> factKeys, Random random)
    {
        _facts = factKeys ?? [];
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>The next advertisement: features and facts take turns, each picked at random.</summary>
    public HouseAdSlide Next()
    {
        var fact = _facts.Count > 0 && _taken++ % 2 == 1;
        if (fact)
        {
            return new HouseAdSlide(TextKeys.HouseAdFactTitle, _facts[_random.Next(_facts.Count)], _random.Next(4));
        }

        var (title, body) = Features[_random.Next(Features.Count)];
        return new HouseAdSlide(title, body, _random.Next(4));
    }
}
