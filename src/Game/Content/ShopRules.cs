/*
 * Checks the crystal shop's offers one by one, then the list as a whole, and adds a problem to the
 * caller's list for each broken rule. Checking carries on after a problem, so one offer can be
 * reported several times.
 */
namespace Organica.Game.Content;

/// <summary>The crystal shop's offers and the crystal amount of the extra-tap gift's video.</summary>
internal static class ShopRules
{
    public static void Check(GameTables tables, List<ContentProblem> problems)
    {
        if (tables.ShopOffers.Count == 0)
        {
            problems.Add(ContentProblemKind.Tables, "shopOffers is empty; the crystal shop would have nothing to sell");
        }

        var seen = new HashSet<(Monetization.ShopType, int)>();
        foreach (var offer in tables.ShopOffers)
        {
            var name = $"shop offer {offer.Kind} {offer.Num}";
            if (!Enum.IsDefined(offer.Kind))
            {
                problems.Add(ContentProblemKind.Tables, $"{name} has no kind the shop knows");
            }

            // Uniqueness is by kind and number together: TimeTravel 1 and X2Speed 1 can coexist, a
            // second TimeTravel 1 cannot. A number below 1 is reported without entering the set.
            if (offer.Num < 1 || !seen.Add((offer.Kind, offer.Num)))
            {
                problems.Add(ContentProblemKind.Tables, $"{name}: numbers start at 1 and are unique within a kind");
            }

            if (offer.Price < 1)
            {
                problems.Add(ContentProblemKind.Tables, $"{name} costs {offer.Price}; a price is at least 1 crystal");
            }

            // Spins are whole: an amount below one would sell nothing.
            var least = offer.Kind == Monetization.ShopType.Roulette ? 1f : float.Epsilon;
            // float.Epsilon is the smallest positive float, so 0 fails for the other kinds too.
            // NaN would pass the comparison, so IsFinite has to reject it.
            if (!float.IsFinite(offer.Value) || offer.Value < least)
            {
                problems.Add(ContentProblemKind.Tables, $"{name} gives {offer.Value}; it must give a positive amount");
            }
        }

        // An empty list is reported here again, once for each of these kinds.
        foreach (var kind in new[] { Monetization.ShopType.TimeTravel, Monetization.ShopType.X2Speed })
        {
            if (!tables.ShopOffers.Any(o => o.Kind == kind))
            {
                problems.Add(ContentProblemKind.Tables, $"shopOffers has no {kind} offer; its boost pop-up sells the first one");
            }
        }

        if (tables.ExtraTapsVideoCrystals < 1)
        {
            problems.Add(ContentProblemKind.Tables, $"extraTapsVideoCrystals is {tables.ExtraTapsVideoCrystals}; the video must pay at least 1 crystal");
        }
    }
}
