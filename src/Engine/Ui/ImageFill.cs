namespace Organica.Engine.Ui;

/// <summary>Keeps a fill fraction in range (NaN draws nothing rather than everything).</summary>
internal static class ImageFill
{
    public static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
