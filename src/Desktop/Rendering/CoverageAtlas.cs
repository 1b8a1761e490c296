using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// Bakes a font with its atlas kept as one byte a pixel. The window library bakes an atlas as grey
/// and alpha, two bytes a pixel, whose grey is always full white: only the coverage in the alpha
/// carries anything.
/// The same coverage in a one-channel texture read as white with that coverage as its alpha (the
/// texture's swizzle) samples, filters and shrinks into mipmaps exactly as the two-channel one does,
/// in half the memory: on the software renderer about eleven megabytes for the two faces.
/// </summary>
internal static class CoverageAtlas
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleR = 0x8E42;
    private const int GlTextureSwizzleG = 0x8E43;
    private const int GlTextureSwizzleB = 0x8E44;
    private const int GlTextureSwizzleA = 0x8E45;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    private static readonly Lazy<GlCalls?> Gl = new(GlCalls.Resolve);

    /// <summary>
    /// Bakes the face in <paramref name="fontFile"/> at <paramref name="size"/> pixels for
    /// <paramref name="codepoints"/> as the window library's own loader does (the same glyphs, boxes
    /// and atlas), but uploads the atlas as coverage only and keeps no copy of each glyph's pixels
    /// (text is drawn from the atlas and measured from the glyphs' advances and boxes). The font's
    /// glyph count is 0 when the file could not be baked.
    /// </summary>
    public static unsafe Font Bake(byte[] fontFile, int size, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(fontFile);
        ArgumentNullException.ThrowIfNull(codepoints);
        if (fontFile.Length == 0 || codepoints.Length == 0 || Gl.Value is not { } gl)
        {
            return default;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = fontFile)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, fontFile.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return default;
        }

        Rectangle* boxes = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &boxes, codepoints.Length, size, GlyphPadding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Recs = boxes, Glyphs = glyphs };
        try
        {
            if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
            {
                Raylib.UnloadFont(font);
                return default;
            }

            font.Texture = Upload(gl, atlas);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }

        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return default;
        }

        return font;
    }

    /// <summary>The padding around each glyph in the atlas that the window library's loader uses.</summary>
    public const int GlyphPadding = 4;

    private static unsafe Texture2D Upload(GlCalls gl, Image atlas)
    {
        var pixels = atlas.Width * atlas.Height;
        var source = new ReadOnlySpan<byte>(atlas.Data, pixels * 2);
        var coverage = new byte[pixels];
        for (var i = 0; i < pixels; i++)
        {
            coverage[i] = source[(i * 2) + 1];
        }

        uint id;
        fixed (byte* data = coverage)
        {
            id = Rlgl.LoadTexture(data, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
        }

        if (id == 0)
        {
            return default;
        }

        // White everywhere, the coverage as alpha: what the two-channel atlas samples as.
        gl.BindTexture(GlTexture2D, id);
        gl.TexParameteri(GlTexture2D, GlTextureSwizzleR, GlOne);
        gl.TexParameteri(GlTexture2D, GlTextureSwizzleG, GlOne);
        gl.TexParameteri(GlTexture2D, GlTextureSwizzleB, GlOne);
        gl.TexParameteri(GlTexture2D, GlTextureSwizzleA, GlRed);
        gl.BindTexture(GlTexture2D, 0);
        return new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    private sealed unsafe class GlCalls
    {
        private GlCalls(delegate* unmanaged<int, uint, void> bindTexture, delegate* unmanaged<int, int, int, void> texParameteri)
        {
            BindTexture = bindTexture;
            TexParameteri = texParameteri;
        }

        public delegate* unmanaged<int, uint, void> BindTexture { get; }

        public delegate* unmanaged<int, int, int, void> TexParameteri { get; }

        public static GlCalls? Resolve()
        {
            var bind = GlLibrary.Export("glBindTexture");
            var parameter = GlLibrary.Export("glTexParameteri");
            if (bind != 0 && parameter != 0)
            {
                return new GlCalls((delegate* unmanaged<int, uint, void>)bind, (delegate* unmanaged<int, int, int, void>)parameter);
            }

            return null;
        }
    }
}
