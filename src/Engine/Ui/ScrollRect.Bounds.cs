/*
 * Supplies the geometry behind scrolling: it measures content and viewport as canvas rectangles,
 * shifts the content, and pulls it back when it strays. Drag, wheel and glide code moves the
 * content first and then calls Clamp, which measures again through Bounds. Each shift ends in
 * MoveContent, which changes the content's anchoredPosition.
 */
using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Engine.Ui;

/// <summary>Content bounds against the viewport, in canvas units.</summary>
public sealed partial class ScrollRect
{
    private bool Bounds(out Rect view, out Rect contentRect)
    {
        var vp = viewport ?? (HasRect ? rectTransform : null);
        if (content is null || vp is null)
        {
            view = default;
            contentRect = default;
            return false;
        }

        // Must come before the rectangles are read, since callers such as OnDrag have just moved
        // the content.
        UiLayout.Rebuild();
        view = vp.canvasRect;
        contentRect = content.canvasRect;
        return true;
    }

    private Vector2 Restrict(Vector2 d) => new(horizontal ? d.X : 0, vertical ? d.Y : 0);

    private void MoveContent(Vector2 parentDelta)
    {
        if (content is not null && parentDelta != Vector2.Zero)
        {
            content.anchoredPosition += parentDelta;
        }
    }

    private void MoveContentCanvas(Vector2 canvasDelta)
    {
        if (content is not null)
        {
            // Scaling turns canvas units into the screen units ScreenDeltaToParent takes.
            MoveContent(content.ScreenDeltaToParent(canvasDelta * content.canvasScale));
        }
    }

    /// <summary>Keeps the content over the viewport; content smaller than it sits at the top-left.</summary>
    private void Clamp()
    {
        if (movementType == MovementType.Unrestricted || !Bounds(out var view, out var c))
        {
            return;
        }

        var fix = Vector2.Zero;
        fix.X = horizontal ? Offset(c.xMin, c.width, view.xMin, view.width) : 0;
        fix.Y = vertical ? Offset(c.yMin, c.height, view.yMin, view.height) : 0;
        if (fix != Vector2.Zero)
        {
            MoveContentCanvas(fix);
        }

        static float Offset(float cMin, float cSize, float vMin, float vSize)
        {
            if (cSize <= vSize)
            {
                return vMin - cMin;
            }

            if (cMin > vMin)
            {
                return vMin - cMin;
            }

            // Content from -150 to 150 in a view from 0 to 200 leaves a gap of 50, so the result
            // is +50.
            var cMax = cMin + cSize;
            var vMax = vMin + vSize;
            return cMax < vMax ? vMax - cMax : 0;
        }
    }
}
