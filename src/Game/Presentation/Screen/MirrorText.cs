using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>Shows one text's content in a second place (the gift's amount on its button), following every change.</summary>
public sealed class MirrorText : Component
{
    private Text? _source;
    private Text? _copy;

    /// <summary>Copies <paramref name="source"/> into <paramref name="copy"/> from now on.</summary>
    public void Set(Text? source, Text? copy)
    {
        _source = source;
        _copy = copy;
        LateUpdate();
    }

    /// <summary>Copies the text when it differs.</summary>
    protected override void LateUpdate()
    {
        if (_source is not null && _copy is not null && _copy.text != _source.text)
        {
            _copy.text = _source.text;
        }
    }
}
