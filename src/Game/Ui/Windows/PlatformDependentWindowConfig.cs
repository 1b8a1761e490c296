namespace Organica.Game.Ui.Windows;

/// <summary>A window whose template depends on the platform: one for Android, another everywhere else (the desktop among them).</summary>
public class PlatformDependentWindowConfig : WindowConfig
{
    /// <summary>The template for every platform but Android.</summary>
    public WindowTemplate? alternativeWindow { get; init; }

    /// <summary>Whether the game runs on Android; never on the desktop.</summary>
    public bool runsOnAndroid { get; init; }

    /// <inheritdoc/>
    public override WindowTemplate? Window => runsOnAndroid ? window : alternativeWindow;
}
