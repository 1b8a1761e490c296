namespace Organica.Desktop.Rendering;

/// <summary>What <see cref="UiShader"/> does with a quad: the low part of the quad's vertex depth.</summary>
internal enum UiShaderMode
{
    /// <summary>Samples the bound texture, tinted by the vertex colour.</summary>
    Texture = 0,

    /// <summary>The vertex colour alone (plain boxes and their strokes).</summary>
    Flat = 1,

    /// <summary>A filled box with round corners.</summary>
    BoxFill = 2,

    /// <summary>A stroke just inside a box with round corners.</summary>
    BoxOutline = 3,

    /// <summary>A filled ellipse.</summary>
    EllipseFill = 4,

    /// <summary>A stroke just inside an ellipse.</summary>
    EllipseOutline = 5,

    /// <summary>
    /// The texel of a window-sized picture (premultiplied colours) under the pixel, fetched by the pixel's
    /// own position: a kept layer of the interface shown again.
    /// </summary>
    Picture = 6,
}
