namespace Organica.Game.Platform;

/// <summary>The asset cache's music preload, started by the economy once the game screen runs.</summary>
public interface IMusicPreloader
{
    /// <summary>Starts loading the music tracks in the background.</summary>
    void LoadMusThings();
}
