using Organica.Engine.Core;
using Organica.Engine.Rendering;

namespace Organica.Engine.Ui;

/// <summary>
/// A sprite or a drawn shape (rectangle, rounded rectangle, ellipse) in the object's rectangle,
/// optionally outlined and drawn filled to a fraction (<see cref="fillAmount"/>, cut by
/// <see cref="fillMethod"/>). Sizes are in canvas units.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; without one the shape is drawn in <see cref="Graphic.color"/>.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>The shape drawn when there is no sprite.</summary>
    public ShapeKind shape { get; set; } = ShapeKind.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float cornerRadius { get; set; }

    /// <summary>Outline width in canvas units (0 for none).</summary>
    public float outlineWidth { get; set; }

    /// <summary>Colour of the outline.</summary>
    public Color outlineColor { get; set; } = Color.black;

    /// <summary>The drawn fraction, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = ImageFill.Clamp(value);
    }

    /// <summary>How a partial fill is cut.</summary>
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fits a sprite into the rectangle keeping its proportions, centred.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Emits the sprite or the shape.</summary>
    protected internal override void Populate(DrawList list, in DrawContext context)
    {
        if (_fillAmount <= 0f)
        {
            return;
        }

        var rect = context.Rect;
        var c = context.Apply(color, tint);
        if (sprite is not null)
        {
            if (preserveAspect)
            {
                rect = FitAspect(rect, sprite.Width / (float)sprite.Height);
            }

            if (c.a > 0)
            {
                list.Image(rect, sprite, c, _fillAmount, fillMethod, context.Rotation);
            }

            return;
        }

        var unit = MathF.Min(context.Scale.X, context.Scale.Y);
        var outline = outlineWidth > 0 ? context.Apply(outlineColor, tint) : default;
        if (c.a <= 0 && (outlineWidth <= 0 || outline.a <= 0))
        {
            return;
        }

        list.Shape(rect, c, shape, cornerRadius * unit, _fillAmount, fillMethod, outlineWidth * unit, outline, context.Rotation);
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        if (r.height <= 0 || aspect <= 0)
        {
            return r;
        }

        var own = r.width / r.height;
        if (own > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + ((r.width - w) / 2f), r.y, w, r.height);
        }

        var h = r.width / aspect;
        return new Rect(r.x, r.y + ((r.height - h) / 2f), r.width, h);
    }
}
