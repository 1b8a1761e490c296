using System.Buffers;
using System.Numerics;
using System.Text;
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

    /// <summary>
    /// Loads the faces (the window must be open). Never throws for a missing or damaged font: a given
    /// file that cannot be used gives way to the system's font, and that to the window library's own,
    /// each step with one log line.
    /// </summary>
    public FontLibrary(string? overridePath)
    {
        var codepoints = GlyphSet.Codepoints();
        var (regularPath, boldPath) = FontLocator.Find(overridePath);
        var regular = TryLoad(regularPath, codepoints);
        var gaveOverride = !string.IsNullOrWhiteSpace(overridePath) && regularPath == Path.GetFullPath(overridePath);
        if (regular is null && gaveOverride)
        {
            (regularPath, boldPath) = FontLocator.FindSystem();
            regular = TryLoad(regularPath, codepoints);
        }

        IsFallback = regular is null;
        _ownsRegular = regular is not null;
        Regular = regular ?? Raylib.GetFontDefault();
        var bold = IsFallback || boldPath is null || boldPath == regularPath ? null : TryLoad(boldPath, codepoints);
        _ownsBold = bold is not null;

        // A bold face that cannot be used is drawn with the regular one rather than a different font.
        Bold = bold ?? Regular;
        if (IsFallback)
        {
            Log.Warning("No usable font file (looked for DejaVu Sans through fontconfig); text is drawn with the built-in font, which has no Cyrillic");
        }
        else
        {
            Log.Debug($"Fonts: {regularPath} and {(_ownsBold ? boldPath : regularPath)}");
        }
    }

    /// <summary>The font of ordinary text.</summary>
    public Font Regular { get; }

    /// <summary>The font of bold text.</summary>
    public Font Bold { get; }

    /// <summary>True when no font file could be loaded and the window library's own font is used.</summary>
    public bool IsFallback { get; }

    /// <summary>The face for a text.</summary>
    public Font Face(bool bold) => bold ? Bold : Regular;

    /// <inheritdoc/>
    public Vector2 Measure(string text, float fontSize, bool bold = false) => MeasureChars(text, fontSize, bold);

    /// <inheritdoc/>
    public unsafe Vector2 MeasureChars(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        if (text.IsEmpty || fontSize <= 0)
        {
            return new Vector2(0, fontSize * LineSpacing);
        }

        // The same UTF-8 bytes the window library is given for a string, ended by a zero, without a string.
        var length = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        byte[]? rented = null;
        var bytes = length <= 1024 ? stackalloc byte[length] : (rented = ArrayPool<byte>.Shared.Rent(length));
        try
        {
            var written = Encoding.UTF8.GetBytes(text, bytes);
            bytes[written] = 0;
            fixed (byte* start = bytes)
            {
                var size = Raylib.MeasureTextEx(Face(bold), (sbyte*)start, fontSize, Spacing(fontSize));
                return new Vector2(size.X, fontSize * LineSpacing);
            }
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    /// <summary>Letter spacing for a size: none for real fonts, the built-in one needs a little.</summary>
    public float Spacing(float fontSize) => IsFallback ? fontSize / 10f : 0f;

    /// <summary>Unloads the fonts this library loaded.</summary>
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

    /// <summary>The face of a font file, or null (logged once) when the file is missing, damaged or refused by the library.</summary>
    private static Font? TryLoad(string? path, int[] codepoints)
    {
        if (path is null)
        {
            return null;
        }

        var bytes = FontFile.Read(path, out var problem);
        if (bytes is null)
        {
            Log.Warning($"Font file {path} {problem}; it is not used");
            return null;
        }

        // The atlas as coverage only, in half the memory; the library's own loader where that cannot be had.
        var font = CoverageAtlas.Bake(bytes, BaseSize, codepoints);
        if (font.GlyphCount == 0)
        {
            font = Raylib.LoadFontFromMemory(".ttf", bytes, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount == 0 || font.Texture.Id == 0)
            {
                Log.Warning($"Font file {path} could not be loaded; it is not used");
                return null;
            }

            DropGlyphImages(font);
        }

        // Mipmaps keep small text smooth when the large atlas is drawn scaled down.
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    /// <summary>
    /// Frees the library's copy of each glyph's pixels, cut out of the atlas when the face was baked.
    /// Text is drawn from the atlas and measured from the glyphs' advances and boxes, so nothing reads
    /// the copies again; unloading the font frees a cleared image as a no-op.
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        if (font.Glyphs == null)
        {
            return;
        }

        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }
}
