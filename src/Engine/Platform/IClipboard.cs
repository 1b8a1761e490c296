namespace Organica.Engine.Platform;

/// <summary>The desktop's clipboard, where sharing leaves its text and link for the player to paste, and where a saved game is copied out and read back in.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when there is no clipboard to put it on.</summary>
    bool SetText(string text);

    /// <summary>The text on the clipboard, or null when there is none or no clipboard to read.</summary>
    string? GetText() => null;
}
