using System.Globalization;
using Organica.Engine.Timing;

namespace Organica.Engine.Storage;

/// <summary>
/// Moves a file (or whatever stands at a path: a directory, a FIFO, a link) to a dated name beside it,
/// by renaming: nothing is copied, followed or opened, so the bytes stay exactly as they were and a
/// person can still recover them.
/// </summary>
public static class FileSetAside
{
    /// <summary>
    /// Renames <paramref name="path"/> to <c>path.label-yyyyMMdd-HHmmss</c> (with a counter when that is
    /// taken). Returns the new path, or null with the reason when the rename failed. Never throws.
    /// </summary>
    public static string? TryMove(string path, string label, out string problem)
    {
        var stamp = WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.{label}-{stamp}";
        try
        {
            for (var n = 2; NativeFiles.KindOf(target, followLinks: false) != FileKind.Missing; n++)
            {
                target = $"{path}.{label}-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
            }

            if (NativeFiles.KindOf(path, followLinks: false) == FileKind.Directory)
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }

            problem = string.Empty;
            return target;
        }
        catch (Exception e)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
            return null;
        }
    }
}
