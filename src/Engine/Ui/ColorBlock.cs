using Organica.Engine.Core;

namespace Organica.Engine.Ui;

/// <summary>The tints a control gives its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color normalColor, Color pressedColor, Color disabledColor)
{
    /// <summary>White, a slight darkening when pressed, half-transparent grey when disabled.</summary>
    public static readonly ColorBlock Default = new(Color.white, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
