using System.Numerics;
using Organica.Engine.Diagnostics;
using Organica.Engine.Rendering;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// The two faces the interface draws with (regular and bold), baked once at a large size with
/// mipmaps so both big titles and small labels stay crisp. It is also the text measurer the
/// interface lays out with, so wrapping and best fit match the drawn glyphs exactly.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    /// <summary>Pixel size the glyphs are baked at.</summary>
    public const int BaseSize = 80;

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.17f;

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;
    private bool _disposed;

    /// <summary>Loads the faces (the window must be open). Never throws for a missing font: it falls back and logs.</summary>
    public FontLibrary(string? overridePath)
    {
        var (regularPath, boldPath) = FontLocator.Find(overridePath);
        var codepoints = GlyphSet.Codepoints();
        (Regular, _ownsRegular) = Load(regularPath, codepoints);
        if (boldPath is not null && boldPath == regularPath)
        {
            Bold = Regular;
        }
        else
        {
            (Bold, _ownsBold) = Load(boldPath, codepoints);
        }

        IsFallback = !_ownsRegular;
        if (IsFallback)
        {
            Log.Warning("No system font found (looked for DejaVu Sans through fontconfig); text is drawn with the built-in font, which has no Cyrillic");
        }
        else
        {
            Log.Debug($"Fonts: {regularPath} and {boldPath}");
        }
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>True when no font file could be loaded and the window library's own font is used.</summary>
    public bool IsFallback { get; }

    /// <summary>The face for a text.</summary>
    public Font Face(bool bold) => bold ? Bold : Regular;

    /// <inheritdoc/>
    public Vector2 Measure(string text, float fontSize, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0)
        {
            return new Vector2(0, fontSize * LineSpacing);
        }

        var size = Raylib.MeasureTextEx(Face(bold), text, fontSize, Spacing(fontSize));
        return new Vector2(size.X, fontSize * LineSpacing);
    }

    /// <summary>Letter spacing for a size: none for real fonts, the built-in one needs a little.</summary>
    public float Spacing(float fontSize) => IsFallback ? fontSize / 10f : 0f;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }

        if (_ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }
    }

    private static (Font Font, bool Owned) Load(string? path, int[] codepoints)
    {
        if (path is null)
        {
            return (Raylib.GetFontDefault(), false);
        }

        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Log.Warning($"Font {path} could not be loaded");
            return (Raylib.GetFontDefault(), false);
        }

        // Mipmaps keep small text smooth when the large atlas is drawn scaled down.
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return (font, true);
    }
}
