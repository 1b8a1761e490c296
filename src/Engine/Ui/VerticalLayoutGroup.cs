namespace Organica.Engine.Ui;

/// <summary>Stacks its children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc/>
    protected override Axis MainAxis => Axis.Vertical;
}
