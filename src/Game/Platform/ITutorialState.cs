namespace Organica.Game.Platform;

/// <summary>What the economy reads of the tutorial and the two ways it advances it.</summary>
public interface ITutorialState
{
    /// <summary>The tutorial is running.</summary>
    bool isTutorial { get; }

    /// <summary>Index of the hint screen shown now.</summary>
    int currentScreen { get; }

    /// <summary>Moves to the next hint screen, after its delay when <paramref name="isDelay"/>.</summary>
    void NextScreen(bool isDelay);

    /// <summary>Grows the tutorial's fill bar by <paramref name="val"/> percent.</summary>
    void AddFill(int val);
}
