using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Ui;

/// <summary>Where a graphic lands on screen this frame: its unrotated box in pixels, turn, scale and fade.</summary>
public readonly struct DrawContext
{
    /// <summary>The context of an element drawn in <paramref name="rect"/>.</summary>
    public DrawContext(Rect rect, float rotation, Vector2 scale, float alpha)
    {
        Rect = rect;
        Rotation = rotation;
        Scale = scale;
        Alpha = alpha;
    }

    /// <summary>The rectangle in window pixels before rotation (rotation turns it about its centre).</summary>
    public Rect Rect { get; }

    /// <summary>Degrees clockwise.</summary>
    public float Rotation { get; }

    /// <summary>Pixels per local unit along x and y.</summary>
    public Vector2 Scale { get; }

    /// <summary>The product of the canvas groups above.</summary>
    public float Alpha { get; }

    /// <summary>A colour with the tint and the fade applied.</summary>
    public Color Apply(Color color, Color tint) => (color * tint) with { a = color.a * tint.a * Alpha };
}
