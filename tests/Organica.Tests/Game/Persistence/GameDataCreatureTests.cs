/*
 * Checks how creature unlock and completion flags are stored, announced and reported to analytics.
 * The constructor subscribes two lists, one to logged events and one to unlock announcements, and
 * installs a small catalogue that supplies the names used in events. Tests then call GameData's
 * static methods and compare the lists with the raw values in the run's store. Storing a flag does
 * not depend on the catalogue, but reporting does.
 */
using Organica.Game.Engagement;
using Organica.Game.Persistence;
using Xunit;

namespace Organica.Tests.Game.Persistence;

public sealed class GameDataCreatureTests : IDisposable
{
    private readonly GameDataRun _run = new();
    private readonly List<string> _events = [];
    private readonly List<int> _unlocked = [];

    public GameDataCreatureTests()
    {
        AnalyticsEventer.Logged += (name, parameters) =>
        {
            // Checked inside the handler, so it covers each event logged in these tests: creature
            // events carry a name and nothing else.
            Assert.Empty(parameters);
            _events.Add(name);
        };
        GameData.OnUnlockShip += _unlocked.Add;
        CreatureRegistry.Current = new Catalogue();
    }

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(140)]
    [InlineData(-1)]
    public void A_creatures_flags_live_under_its_number_written_out_in_full(int creature)
    {
        GameData.UnlockCreature(creature);
        GameData.SetCompleteCreature(creature);

        // The key is the prefix plus the plain number, so 140 gives Creature140 and -1 gives
        // Creature-1.
        Assert.Equal(1, _run.Store.GetInt("Creature" + creature.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(1, _run.Store.GetInt("CompleteCreature" + creature.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(GameData.CreatureIsUnlock(creature));
        Assert.True(GameData.GetCompleteCreature(creature));
        // The neighbouring number must stay unset, so unlocking 31 may not also unlock 32.
        Assert.False(GameData.CreatureIsUnlock(creature + 1));
    }

    [Fact]
    public void Unlocking_the_first_creature_sets_its_flag_without_an_event()
    {
        GameData.UnlockCreature(0);

        Assert.Equal(1, _run.Store.GetInt("Creature0"));
        Assert.True(GameData.CreatureIsUnlock(0));
        Assert.Empty(_events);
        // Creature zero is left out of analytics only; listeners are still told of the unlock.
        Assert.Equal([0], _unlocked);
        // A store that is not dirty means the unlock has already flushed its flag.
        Assert.False(_run.Store.IsDirty);
    }

    [Fact]
    public void Only_the_first_unlock_of_a_creature_is_reported_but_every_unlock_is_announced()
    {
        GameData.UnlockCreature(12);
        GameData.UnlockCreature(12);

        // The event name ends in the catalogue's id for the creature, here unicorn12.
        Assert.Equal(["Open_unicorn12"], _events);
        Assert.Equal([12, 12], _unlocked);
        Assert.Equal(1, _run.Store.GetInt("Creature12"));
        Assert.False(_run.Store.IsDirty);
    }

    [Fact]
    public void Completing_a_creature_twice_reports_once_and_rewrites_the_flag()
    {
        GameData.SetCompleteCreature(3);
        // Leaves the store clean beforehand, so the final check on IsDirty speaks for the second
        // call alone.
        _run.Store.Flush();
        GameData.SetCompleteCreature(3);

        // Completion uses the catalogue's display name, Unicorn 3 with a space, where unlocking
        // uses the id.
        Assert.Equal(["Finish_Unicorn 3"], _events);
        Assert.True(GameData.GetCompleteCreature(3));
        Assert.Equal(1, _run.Store.GetInt("CompleteCreature3"));
        Assert.False(_run.Store.IsDirty);
    }

    [Fact]
    public void Without_the_progression_manager_flags_are_set_and_nothing_is_reported()
    {
        // Removes the catalogue set by the constructor, leaving no source for event names.
        CreatureRegistry.Current = null;

        GameData.UnlockCreature(4);
        GameData.SetCompleteCreature(4);

        Assert.Empty(_events);
        Assert.Equal([4], _unlocked);
        Assert.True(GameData.CreatureIsUnlock(4));
        Assert.True(GameData.GetCompleteCreature(4));
    }

    [Fact]
    public void An_index_outside_the_catalogue_sets_the_flag_and_warns_instead_of_reporting()
    {
        // The catalogue ends at 19, so it returns null for 99; the flag is stored all the same.
        GameData.UnlockCreature(99);

        Assert.Empty(_events);
        Assert.True(GameData.CreatureIsUnlock(99));
        Assert.Contains(_run.Host.LogLines, l => l.Message.Contains("no creature has index 99", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Flags_count_as_set_only_when_they_hold_one(int? stored, bool expected)
    {
        // The null row writes neither key, which covers a creature that has never been stored.
        if (stored is { } value)
        {
            _run.Store.SetInt("Creature7", value);
            _run.Store.SetInt("CompleteCreature7", value);
        }

        Assert.Equal(expected, GameData.CreatureIsUnlock(7));
        Assert.Equal(expected, GameData.GetCompleteCreature(7));
    }

    /// <summary>
    /// Names numbers below 20 and returns null from 20 on. Id and name differ in case and spacing,
    /// so a test can tell which of them an event used.
    /// </summary>
    private sealed class Catalogue : ICreatureRegistry
    {
        public string? CreatureId(int index) => index < 20 ? "unicorn" + index : null;

        public string? CreatureName(int index) => index < 20 ? "Unicorn " + index : null;
    }
}
