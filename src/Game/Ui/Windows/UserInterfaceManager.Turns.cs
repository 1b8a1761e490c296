using Organica.Engine.Core;

namespace Organica.Game.Ui.Windows;

public sealed partial class UserInterfaceManager
{
    /// <summary>How many turns <see cref="CloseWindowAsync"/> and <see cref="OpenWhenFreeAsync"/> wait before they stop.</summary>
    private const int MostTurnsWaited = 1000;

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
        for (var tries = 0; IsOpen(window) && Current && tries < MostTurnsWaited; tries++)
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

    /// <summary>
    /// Opens <paramref name="windowConfig"/>'s window once the running transition is over, instead
    /// of being dropped by it; for what the game itself shows (a gift, an announcement), which
    /// must not be lost because the player was closing something at that moment.
    /// </summary>
    public Task OpenWhenFreeAsync(WindowConfig windowConfig, bool closePrevious)
    {
        ArgumentNullException.ThrowIfNull(windowConfig);
        return OnMainThread(() => OpenInTurnAsync(windowConfig, closePrevious));
    }

    /// <summary>How many openings <see cref="OpenWhenFreeAsync"/> holds until the running transition is over.</summary>
    public int openingsWaiting { get; private set; }

    private async Task OpenInTurnAsync(WindowConfig windowConfig, bool closePrevious)
    {
        openingsWaiting++;
        try
        {
            for (var tries = 0; isProceeding && GameTime <= lastActionTimeFinished && Current && tries < MostTurnsWaited; tries++)
            {
                await DelayAsync();
            }
        }
        finally
        {
            openingsWaiting--;
        }

        if (Current)
        {
            await OpenWindow(windowConfig, closePrevious);
        }
    }

    private static float GameTime => Time.time;
}
