using Organica.Engine.Ui;

namespace Organica.Game.Localization;

/// <summary>A label of <see cref="LanguageChanger"/> with its Russian and English texts.</summary>
public sealed class LabelLanguageInfo
{
    public Text? uiLabel { get; set; }

    public string? russian { get; set; }

    public string? english { get; set; }
}
