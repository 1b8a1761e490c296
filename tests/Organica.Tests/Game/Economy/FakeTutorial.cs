using Organica.Game.Platform;

namespace Organica.Tests.Game.Economy;

/// <summary>A tutorial that runs on a given screen and counts how often it was advanced.</summary>
internal sealed class FakeTutorial : ITutorialState
{
    public bool isTutorial { get; set; } = true;

    public int currentScreen { get; set; }

    public int Advances { get; private set; }

    public int Fill { get; private set; }

    public void NextScreen(bool isDelay) => Advances++;

    public void AddFill(int val) => Fill += val;
}
