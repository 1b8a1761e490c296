namespace Organica.Game.Platform;

/// <summary>The lucky-spin roulette's coin balance, as the crystal shop grants it.</summary>
public interface IRouletteCoins
{
    /// <summary>Adds <paramref name="n"/> spins.</summary>
    void AddCoins(int n);
}
