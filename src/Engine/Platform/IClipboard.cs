namespace Organica.Engine.Platform;

/// <summary>The desktop's clipboard, where sharing leaves its text and link for the player to paste.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when there is no clipboard to put it on.</summary>
    bool SetText(string text);
}
