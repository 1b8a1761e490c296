using Organica.Engine.Core;

namespace Organica.Game.Economy.Hud;

/// <summary>A flying icon: it hides itself when its flight ends, ready for the next burst.</summary>
public sealed class TweenCell : Component
{
    /// <summary>Hides the icon's object (bound to the end of its flight).</summary>
    public void HideMe() => gameObject.SetActive(false);
}
