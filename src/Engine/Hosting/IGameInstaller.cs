namespace Organica.Engine.Hosting;

/// <summary>The game's side of a host: it registers its scenes and services and loads the first scene.</summary>
public interface IGameInstaller
{
    /// <summary>Called once, after the host made its world and installed its clocks and store.</summary>
    void Install(GameHost host);
}
