using Organica.Engine.Diagnostics;
using Organica.Game.Presentation.Sound;

namespace Organica.Desktop.Audio;

/// <summary>Writes every effect, registry clip and music track the game makes into a folder as WAV files named after them.</summary>
public static class SoundExport
{
    /// <summary>Writes the files; returns the exit code (0 written, 1 when the folder or a file could not be written).</summary>
    public static int Run(string folder, TextWriter? output = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        output ??= Console.Out;
        try
        {
            Directory.CreateDirectory(folder);
            var bank = SoundBank.Make();
            var count = 0;
            foreach (var clip in bank.All)
            {
                var path = Path.Combine(folder, clip.Name + ".wav");
                var temporary = path + ".tmp";
                File.WriteAllBytes(temporary, WaveFile.Encode(clip));
                File.Move(temporary, path, overwrite: true);
                count++;
            }

            Log.Info($"Wrote {count} sounds to {folder}");
            output.WriteLine($"sounds_written {count}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"The sounds could not be written to {folder}: {e.Message}");
            return 1;
        }
    }
}
