using Organica.Engine.Core;
using Organica.Engine.Hosting;

namespace Organica.Game.Engagement;

/// <summary>Opens <see cref="andoidURL"/> when its control calls <see cref="OnClick"/>; hides itself (or its parent) where it does not apply.</summary>
public sealed class OpenUrl : Component
{
    /// <summary>The page opened.</summary>
    public string andoidURL = string.Empty;

    /// <summary>Hide the parent object instead of this one where the link does not apply.</summary>
    public bool disableParent;

    /// <summary>Whether the link applies on this platform.</summary>
    public bool android = true;

    /// <summary>Opens the page.</summary>
    public void OnClick() => Application.OpenURL(andoidURL);

    /// <inheritdoc/>
    protected override void Start()
    {
        if (android)
        {
            return;
        }

        var hidden = disableParent && transform.parent is { } parent ? parent.gameObject : gameObject;
        hidden.SetActive(false);
    }
}
