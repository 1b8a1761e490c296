using Organica.Engine.Platform;

namespace Organica.Tests.Engine.Platform;

/// <summary>A clipboard that keeps what was put on it; <see cref="Works"/> false has none.</summary>
internal sealed class FakeClipboard : IClipboard
{
    public bool Works { get; set; } = true;

    public string? Text { get; set; }

    public bool SetText(string text)
    {
        if (Works)
        {
            Text = text;
        }

        return Works;
    }

    public string? GetText() => Works ? Text : null;
}
