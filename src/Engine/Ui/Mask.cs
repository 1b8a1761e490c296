namespace Organica.Engine.Ui;

/// <summary>A clipping mask whose own graphic can be hidden, leaving only the clip.</summary>
public sealed class Mask : RectMask
{
    public bool showMaskGraphic { get; set; } = true;

    public override bool drawsOwnGraphic => showMaskGraphic;
}
