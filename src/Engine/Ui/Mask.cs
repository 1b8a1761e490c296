namespace Organica.Engine.Ui;

/// <summary>A clipping mask whose own graphic can be hidden, leaving only the clip.</summary>
public sealed class Mask : RectMask
{
    /// <summary>Whether the mask's own image is drawn.</summary>
    public bool showMaskGraphic { get; set; } = true;

    /// <inheritdoc/>
    public override bool drawsOwnGraphic => showMaskGraphic;
}
