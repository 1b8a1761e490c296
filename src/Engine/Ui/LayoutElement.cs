namespace Organica.Engine.Ui;

/// <summary>Overrides the size a layout group gives this object, or takes it out of the layout.</summary>
public sealed class LayoutElement : UiComponent
{
    /// <summary>Preferred width in canvas units; negative means "not set".</summary>
    public float preferredWidth { get; set; } = -1;

    /// <summary>Preferred height in canvas units; negative means "not set".</summary>
    public float preferredHeight { get; set; } = -1;

    /// <summary>Leaves the object where it is, outside the group's arrangement.</summary>
    public bool ignoreLayout { get; set; }
}
