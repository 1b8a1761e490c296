namespace Organica.Engine.Ui;

/// <summary>How far a scroll view's content may move.</summary>
public enum MovementType
{
    /// <summary>Content stays within the viewport's edges.</summary>
    Clamped,

    /// <summary>Content moves freely.</summary>
    Unrestricted,
}
