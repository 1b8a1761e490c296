using Organica.Engine.Core;

namespace Organica.Game.Ui.Windows;

public sealed partial class UserInterfaceManager
{
    /// <summary>How many closings <see cref="CloseWindowAsync"/> tries before it stops waiting.</summary>
    private const int MostClosingsTried = 1000;

    /// <summary>
    /// Closes <paramref name="window"/> and every window opened over it, one after another, waiting
    /// for a running transition rather than being dropped by it; for the game's own flows (a
    /// purchase that ends a page and the pop-up over it). Nothing happens when it is not open.
    /// </summary>
    public Task CloseWindowAsync(Window window)
    {
        ArgumentNullException.ThrowIfNull(window);
        return OnMainThread(() => CloseThroughAsync(window));
    }

    private async Task CloseThroughAsync(Window window)
    {
        for (var tries = 0; IsOpen(window) && Current && tries < MostClosingsTried; tries++)
        {
            if (isProceeding)
            {
                if (GameTime <= lastActionTimeFinished)
                {
                    await DelayAsync();
                    continue;
                }

                GiveUpTransition();
            }

            await CloseActiveWindow();
        }
    }

    private static float GameTime => Time.time;
}
