/*
 * Queues screenshot requests and serves them later from the drawn frame. Request only records a
 * path and scale; SaveAsked empties the queue, reading the screen back once per entry, so requests
 * made together all show the same frame. Failed writes end in a log warning, not in the caller's
 * result.
 */
using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;
using Raylib_cs;

namespace Organica.Desktop.Hosting;

/// <summary>Saves the window's next finished frame as a PNG when asked (the developer's screenshot key).</summary>
internal sealed class WindowCapture : IScreenCapture
{
    private readonly Queue<(string Path, int Scale)> _asked = new();

    /// <inheritdoc/>
    public bool Request(string path, int scale)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // Out-of-range scales are pulled in, not rejected: 0 becomes 1, 9 becomes 4.
        _asked.Enqueue((path, Math.Clamp(scale, 1, 4)));
        return true;
    }

    /// <summary>Saves what was asked for from the frame just drawn; called before it is shown.</summary>
    public void SaveAsked()
    {
        while (_asked.TryDequeue(out var asked))
        {
            // Raylib batches draw calls; without this flush, shapes still waiting would be missing
            // from the picture.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (asked.Scale > 1)
                {
                    // A 540x960 frame at scale 2 is enlarged to 1080x1920; no extra detail is
                    // rendered.
                    Raylib.ImageResize(ref image, image.Width * asked.Scale, image.Height * asked.Scale);
                }

                var folder = Path.GetDirectoryName(asked.Path);
                // A bare file name has an empty folder part, which CreateDirectory would reject.
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }

                if (Raylib.ExportImage(image, asked.Path))
                {
                    Log.Info($"Screenshot saved to {asked.Path}");
                }
                else
                {
                    Log.Warning($"Screenshot could not be written to {asked.Path}");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Screenshot could not be written to {asked.Path}: {e.Message}");
            }
            finally
            {
                // The pixels are unmanaged memory, so they are freed even when saving throws.
                Raylib.UnloadImage(image);
            }
        }
    }
}
