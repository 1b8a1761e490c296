using Organica.Engine.Core;

namespace Organica.Game.Presentation.Settings;

/// <summary>The same as <see cref="Android_Disable"/>, a second copy screens may carry beside it.</summary>
public sealed class Android_Disable_ : Component
{
    /// <summary>Hides the object on Android.</summary>
    protected override void Start() => Android_Disable.HideOnAndroid(gameObject);

    /// <summary>Hides the object on Android.</summary>
    protected override void OnEnable() => Android_Disable.HideOnAndroid(gameObject);
}
