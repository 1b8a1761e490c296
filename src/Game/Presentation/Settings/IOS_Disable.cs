using Organica.Engine.Core;

namespace Organica.Game.Presentation.Settings;

/// <summary>Hides its own object whenever it starts or is shown on an iPhone; on Android and the desktop it does nothing.</summary>
public sealed class IOS_Disable : Component
{
    /// <summary>Hides the object on an iPhone.</summary>
    protected override void Start() => HideOnIPhone();

    /// <summary>Hides the object on an iPhone.</summary>
    protected override void OnEnable() => HideOnIPhone();

    private void HideOnIPhone()
    {
        if (DevicePlatform.Current == DevicePlatformKind.IPhone)
        {
            gameObject.SetActive(false);
        }
    }
}
