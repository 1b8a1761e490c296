using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Onboarding;

/// <summary>
/// The tutorial's layer steps aside while something more pressing shows (a pop-up): it fades out
/// and lets taps through, and comes back as it was once that has gone.
/// </summary>
public sealed class TutorialLayer : Component
{
    /// <summary>The layer's fade.</summary>
    public CanvasGroup? group { get; set; }

    /// <summary>Whether the layer should stand aside now; null never does.</summary>
    public Func<bool>? blockedWhile { get; set; }

    /// <summary>Whether the layer stands aside now.</summary>
    public bool isAside { get; private set; }

    /// <summary>Looks once a frame, after the frame's pop-ups opened or closed.</summary>
    protected override void LateUpdate()
    {
        var aside = blockedWhile?.Invoke() ?? false;
        if (aside == isAside || group is null)
        {
            return;
        }

        isAside = aside;
        group.alpha = aside ? 0f : 1f;
        group.blocksRaycasts = !aside;
        group.interactable = !aside;
    }
}
