using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Game.Localization;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// The fact texts of every creature, indexed by creature number. The keys are authored on the screen,
/// or found in the language file by a key pattern (<see cref="LoadFromPattern"/>).
/// </summary>
public sealed class BioFacts : Component
{
    /// <summary>The pattern of fact keys: {0} is the creature number, {1} the fact number from 0.</summary>
    public const string DefaultKeyPattern = "Fact{0}_{1}";

    /// <summary>A creature has at most this many facts; the search for keys stops there.</summary>
    public const int MaxFactsPerCreature = 200;

    /// <summary>The facts of each creature, by creature number.</summary>
    public CreatureFacts[] creatureFacts { get; set; } = [];

    /// <summary>
    /// Fills <see cref="creatureFacts"/> for <paramref name="creatureNames"/> from the keys
    /// <paramref name="keyPattern"/> (creature number, fact number) that the language file holds,
    /// fact numbers counted from 0 up to the first one missing. A creature without any keeps an
    /// empty list and is logged, so a typo in the pattern is seen at once.
    /// </summary>
    public void LoadFromPattern(IReadOnlyList<string> creatureNames, string keyPattern = DefaultKeyPattern)
    {
        ArgumentNullException.ThrowIfNull(creatureNames);
        var localizer = Localizator.Instance;
        var result = new CreatureFacts[creatureNames.Count];
        for (var c = 0; c < creatureNames.Count; c++)
        {
            var keys = new List<string>();
            for (var i = 0; i < MaxFactsPerCreature; i++)
            {
                string key;
                try
                {
                    key = string.Format(CultureInfo.InvariantCulture, keyPattern, c, i);
                }
                catch (FormatException)
                {
                    Log.Error($"BioFacts: the fact key pattern '{keyPattern}' is not a valid format.");
                    creatureFacts = [];
                    return;
                }

                // A pattern without the fact number names the same key again: one fact, not two hundred.
                if (keys.Contains(key) || localizer.GetTranslation(key) == key)
                {
                    break;
                }

                keys.Add(key);
            }

            if (keys.Count == 0)
            {
                Log.Warning($"BioFacts: no fact texts for creature {c} ({creatureNames[c]}) under the pattern '{keyPattern}'.");
            }

            result[c] = new CreatureFacts { name = creatureNames[c], locNameFacts = [.. keys] };
        }

        creatureFacts = result;
    }
}
