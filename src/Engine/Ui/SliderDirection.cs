namespace Organica.Engine.Ui;

/// <summary>Which way a slider's value grows on screen.</summary>
public enum SliderDirection
{
    /// <summary>Grows to the right.</summary>
    LeftToRight,
    /// <summary>Grows to the left.</summary>
    RightToLeft,
    /// <summary>Grows downwards.</summary>
    TopToBottom,
    /// <summary>Grows upwards.</summary>
    BottomToTop,
}
