using Organica.Desktop;
using Organica.Tests.Engine.Storage;

namespace Organica.Tests.Desktop.Audio;

/// <summary>Every sound the game makes, written once through the command line and read back.</summary>
public sealed class ExportedSounds : IDisposable
{
    private readonly TempFolder _folder = new();

    public ExportedSounds()
    {
        ExitCode = CommandLine.Run(["--export-sounds", _folder.Path]);
        Clips = Directory.GetFiles(_folder.Path, "*.wav").Select(WavClip.Read).ToDictionary(c => c.Name);
    }

    public int ExitCode { get; }

    internal IReadOnlyDictionary<string, WavClip> Clips { get; }

    public void Dispose() => _folder.Dispose();
}
