using Organica.Engine.Ui;

namespace Organica.Game.Localization;

/// <summary>A label of <see cref="LanguageChanger"/> with its Russian and English texts.</summary>
public sealed class LabelLanguageInfo
{
    /// <summary>The label that gets the text.</summary>
    public Text? uiLabel { get; set; }

    /// <summary>The Russian text.</summary>
    public string? russian { get; set; }

    /// <summary>The English text.</summary>
    public string? english { get; set; }
}
