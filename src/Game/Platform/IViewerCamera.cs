namespace Organica.Game.Platform;

/// <summary>The orbit camera around the current creature, as the progression manager resets it.</summary>
public interface IViewerCamera
{
    /// <summary>Returns the camera to its home target and distance.</summary>
    void ResetTargetUpgrade();
}
