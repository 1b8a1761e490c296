using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Localization;
using Organica.Game.Platform;
using Organica.Game.Presentation.Screen;

namespace Organica.Game.Presentation.Settings;

/// <summary>
/// The language row of the settings: one button per language the game offers, the current one
/// lit. A press switches every text of the game at once and keeps the choice for the next start.
/// </summary>
public sealed class LanguagePicker : Component
{
    /// <summary>The buttons by language token.</summary>
    public Dictionary<string, Button> buttons { get; } = [];

    /// <summary>Switches to <paramref name="token"/>, keeps it and lights its button.</summary>
    public void Choose(string token)
    {
        if (Localizator.ChooseLanguage(token))
        {
            GameServices.Sounds?.Play(SoundEffect.Click);
        }

        Refresh();
    }

    /// <summary>Lights the current language's button.</summary>
    public void Refresh()
    {
        // A language the game has no texts for shows the English ones.
        var current = Localizator.ChoosableLanguages.Contains(Localizator.CurrentLanguageToken) ? Localizator.CurrentLanguageToken : "en";
        foreach (var (token, button) in buttons)
        {
            if (button.targetGraphic is Image face)
            {
                var lit = token == current;
                face.color = lit ? GamePalette.Mint : GamePalette.Chip;
                face.outlineWidth = lit ? 0f : 3f;
                face.outlineColor = GamePalette.ChipOutline;
            }

            if (UiKit.Caption(button) is { } caption)
            {
                caption.color = token == current ? GamePalette.TextDark : GamePalette.Text;
            }
        }
    }

    /// <summary>Shows the language in force each time the page opens.</summary>
    protected override void OnEnable() => Refresh();
}
