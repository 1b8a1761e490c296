using Organica.Engine.Core;

namespace Organica.Game.Presentation.Settings;

/// <summary>Hides its own object whenever it starts or is shown on Android; elsewhere it does nothing.</summary>
public sealed class Android_Disable : Component
{
    /// <summary>Hides the object on Android.</summary>
    protected override void Start() => HideOnAndroid(gameObject);

    /// <summary>Hides the object on Android.</summary>
    protected override void OnEnable() => HideOnAndroid(gameObject);

    internal static void HideOnAndroid(GameObject target)
    {
        if (DevicePlatform.Current == DevicePlatformKind.Android)
        {
            target.SetActive(false);
        }
    }
}
