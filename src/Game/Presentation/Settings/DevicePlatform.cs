using Organica.Engine.Core;

namespace Organica.Game.Presentation.Settings;

/// <summary>The kinds of platform the game tells apart, for the components that hide themselves on one.</summary>
public enum DevicePlatformKind
{
    /// <summary>A desktop computer: neither of the phone platforms.</summary>
    Desktop,

    /// <summary>An Android phone or tablet.</summary>
    Android,

    /// <summary>An iPhone or iPad.</summary>
    IPhone,
}

/// <summary>The platform of this run: this build is the desktop's; tests may pretend otherwise.</summary>
public static class DevicePlatform
{
    static DevicePlatform() => StaticRegistry.Register(() => Current = DevicePlatformKind.Desktop);

    /// <summary>The platform the game runs on.</summary>
    public static DevicePlatformKind Current { get; set; } = DevicePlatformKind.Desktop;
}
