namespace Organica.Game.Persistence;

/// <summary>What loading did about damaged saved data, for the one message that tells the player.</summary>
public enum SaveRecoveryKind
{
    /// <summary>The saved game was damaged; the game went back to its backup copy.</summary>
    RestoredFromBackup,

    /// <summary>The saved game and its backup were damaged (or there was no backup); the balances start afresh.</summary>
    StartedAfresh,
}

/// <summary>
/// A recovery from damaged saved data: what was done and where the damaged data was kept (file names,
/// or the preference key it was kept under when the store has no files).
/// </summary>
public sealed record SaveRecovery(SaveRecoveryKind Kind, string KeptIn);
