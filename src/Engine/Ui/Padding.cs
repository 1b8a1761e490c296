namespace Organica.Engine.Ui;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct Padding(float left, float right, float top, float bottom)
{
    /// <summary>The same padding on every side.</summary>
    public static Padding All(float value) => new(value, value, value, value);

    /// <summary>Left and right together.</summary>
    public float horizontal => left + right;

    /// <summary>Top and bottom together.</summary>
    public float vertical => top + bottom;
}
