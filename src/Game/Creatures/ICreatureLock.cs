namespace Organica.Game.Creatures;

/// <summary>A lock on a creature card that can be opened at once (the timed lock and the progress-requirement lock).</summary>
public interface ICreatureLock
{
    /// <summary>Which kind of lock it is.</summary>
    CreatureLockKind LockKind { get; }

    /// <summary>Unlocks the card's creature now.</summary>
    void PublicUnlock();
}
