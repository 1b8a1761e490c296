/*
 * Draws the creature on the stage and returns it as PNG bytes for ShareButton, whose default
 * picture source calls OfCurrentCreature. That method passes the current creature through a
 * snapshot request, the renderer, OnBackground and the PNG encoder, in that order. Each step that
 * yields nothing ends the run with null and a reason in the out parameter. No state is kept
 * between calls.
 */
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;
using Organica.Game.Creatures;
using Organica.Game.Economy;

namespace Organica.Game.Engagement;

/// <summary>The picture a share carries: the player's current creature as grown so far, on the game's sky.</summary>
public static class SharePicture
{
    /// <summary>Pixels across the square picture.</summary>
    public const int Size = 768;

    private static readonly (byte R, byte G, byte B) Top = (18, 58, 74);
    private static readonly (byte R, byte G, byte B) Bottom = (8, 24, 36);

    /// <summary>The PNG bytes of the current creature, or null with the reason in <paramref name="problem"/>.</summary>
    public static byte[]? OfCurrentCreature(out string problem)
    {
        if (BioUpgradeManager.Instance is not { Current: { } creature } manager)
        {
            // Reasons are fragments without a full stop, because ShareButton sets them after a
            // colon in its message and adds the stop.
            problem = "no creature is on the stage";
            return null;
        }

        if (Application.services.ModelSnapshots is not { } renderer)
        {
            problem = "pictures cannot be drawn in this run";
            return null;
        }

        if (CreatureIconRequests.AsGrown(creature, manager.currentCreature, Size) is not { } request)
        {
            problem = "no part of the creature has grown yet";
            return null;
        }

        Sprite? drawn;
        // Only drawing is guarded here; an exception from the encoding below reaches the caller,
        // and ShareButton.Deliver catches it.
        try
        {
            drawn = renderer.Render(request);
        }
        catch (Exception e)
        {
            problem = "the picture could not be drawn (" + e.Message + ")";
            return null;
        }

        if (drawn is null)
        {
            problem = "the picture could not be drawn";
            return null;
        }

        problem = string.Empty;
        return PngEncoder.Encode(drawn.Width, drawn.Height, OnBackground(drawn));
    }

    /// <summary>The picture's pixels laid over an opaque gradient, so it reads the same in every viewer.</summary>
    public static byte[] OnBackground(Sprite picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var pixels = picture.Pixels;
        var result = new byte[pixels.Length];
        for (var y = 0; y < picture.Height; y++)
        {
            // Runs from 0 on the first row to 1 on the last; a one-row picture takes 0, since 0/0
            // would give NaN.
            var t = picture.Height > 1 ? y / (float)(picture.Height - 1) : 0f;
            var back = (R: Mix(Top.R, Bottom.R, t), G: Mix(Top.G, Bottom.G, t), B: Mix(Top.B, Bottom.B, t));
            for (var x = 0; x < picture.Width; x++)
            {
                // Four bytes per pixel, row by row, alpha last: at width 768, x = 2 and y = 1
                // start at byte 3080.
                var i = ((y * picture.Width) + x) * 4;
                var a = pixels[i + 3] / 255f;
                result[i] = Over(pixels[i], back.R, a);
                result[i + 1] = Over(pixels[i + 1], back.G, a);
                result[i + 2] = Over(pixels[i + 2], back.B, a);
                result[i + 3] = 255;
            }
        }

        return result;
    }

    /// <summary>
    /// The byte difference is computed as int, so it may be negative: 18 to 8 at t = 0.5 gives 13.
    /// </summary>
    private static float Mix(byte a, byte b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Expects colour not yet multiplied by alpha: front 200 over back 58 at alpha 0.5 gives 129.
    /// </summary>
    private static byte Over(byte front, float back, float alpha) => (byte)Math.Clamp(MathF.Round((front * alpha) + (back * (1f - alpha))), 0f, 255f);
}
