using System.Collections;
using Organica.Engine.Core;
using Organica.Game.Presentation;

namespace Organica.Tests.Game.Creatures;

/// <summary>A three-frame animation that counts its playbacks and the frames it showed.</summary>
internal sealed class CountingAnimation : Component, IFrameAnimation
{
    public int Starts { get; private set; }

    public int Shown { get; private set; }

    public IEnumerator AnimationHandler()
    {
        Starts++;
        for (var i = 0; i < 3; i++)
        {
            Shown++;
            yield return null;
        }
    }
}
