using Organica.Engine.Platform;

namespace Organica.Tests.Engine.Platform;

/// <summary>A pictures folder that keeps the pictures in memory under made-up paths; <see cref="Problem"/> makes every save fail.</summary>
internal sealed class FakePictureStore : IPictureStore
{
    public string? Problem { get; set; }

    public List<(string Path, byte[] Png)> Saved { get; } = [];

    public PictureSaveResult Save(string baseName, byte[] png)
    {
        if (Problem is not null)
        {
            return PictureSaveResult.Failed(Problem);
        }

        var path = "/home/player/Pictures/" + baseName + ".png";
        Saved.Add((path, png));
        return PictureSaveResult.At(path);
    }
}
