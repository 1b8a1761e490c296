namespace Organica.Engine.Ui;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes one axis.</summary>
public enum FitMode
{
    /// <summary>Left as laid out.</summary>
    Unconstrained,
    /// <summary>Sized to the content's preferred size.</summary>
    PreferredSize,
}
