using Organica.Game.Localization;

namespace Organica.Tests.Game.Localization;

/// <summary>A self-translating text whose target is a plain string, for the localizer's lifecycle.</summary>
internal sealed class RecordingText : LocalizeText
{
    public string shown { get; set; } = string.Empty;

    public int localized { get; private set; }

    public override void Localize()
    {
        localized++;
        shown = GetLocalize();
    }

    protected override void BindText() => _localizeKey = shown;
}
