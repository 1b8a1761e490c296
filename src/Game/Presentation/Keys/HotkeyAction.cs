namespace Organica.Game.Presentation.Keys;

/// <summary>What a key of the game screen does.</summary>
public enum HotkeyAction
{
    /// <summary>Closes the top window.</summary>
    CloseWindow,

    /// <summary>Opens the list of keys, or closes it when it is the top window.</summary>
    ToggleKeysList,

    /// <summary>Switches between a window and full screen.</summary>
    FullScreen,

    /// <summary>Taps the central cell.</summary>
    TapCell,

    /// <summary>Shows the panel's tab of the digit pressed.</summary>
    ChooseTab,

    /// <summary>Steps the purchase multiplier on, as its button does.</summary>
    NextMultiplier,

    /// <summary>Opens a page of the game screen.</summary>
    OpenPage,
}
