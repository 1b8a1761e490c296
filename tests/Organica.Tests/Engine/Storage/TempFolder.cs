namespace Organica.Tests.Engine.Storage;

/// <summary>A fresh folder under the system's temporary directory, deleted with everything in it on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "organica-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Names, sizes, times and (where readable) contents of every file, to prove that something left the
    /// folder untouched. A locked file cannot be read through .NET, so its size and time stand in.
    /// </summary>
    public SortedDictionary<string, string> Snapshot()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(file);
            string content;
            try
            {
                content = Convert.ToBase64String(System.IO.File.ReadAllBytes(file));
            }
            catch (IOException)
            {
                content = "(locked)";
            }

            files[System.IO.Path.GetRelativePath(Path, file)] = $"{info.Length} {info.LastWriteTimeUtc:O} {content}";
        }

        return files;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
