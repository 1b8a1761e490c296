using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>A view that writes into a text (the one on the same object unless set).</summary>
public abstract class AbstractTextView : Component
{
    private bool _warned;

    /// <summary>The text written into; the one on the same object when unset.</summary>
    public Text? text { get; set; }

    /// <summary>Writes <paramref name="value"/> into the text (warns once when there is none).</summary>
    public void SetText(string value)
    {
        text ??= GetComponent<Text>();
        if (text is null)
        {
            if (!_warned)
            {
                _warned = true;
                Log.Warning($"{GetType().Name} on '{name}' has no text to write into.");
            }

            return;
        }

        text.text = value;
    }

    /// <summary>Takes the text on the same object when none is set.</summary>
    protected override void Awake() => text ??= GetComponent<Text>();
}
