using System.Collections;

namespace Organica.Game.Presentation;

/// <summary>A frame-by-frame animation whose playback runs as a routine on its own component.</summary>
public interface IFrameAnimation
{
    /// <summary>The playback routine: shows the frames in turn, as the animation is set up to.</summary>
    IEnumerator AnimationHandler();
}
