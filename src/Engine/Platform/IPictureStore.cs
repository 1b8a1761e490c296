namespace Organica.Engine.Platform;

/// <summary>The player's own pictures folder, where a shared picture of their creature is saved.</summary>
public interface IPictureStore
{
    /// <summary>
    /// Saves the PNG bytes <paramref name="png"/> under a file name made from <paramref name="baseName"/>
    /// (never replacing a picture already there) and says where it went, or why it could not.
    /// </summary>
    PictureSaveResult Save(string baseName, byte[] png);
}

/// <summary>Where a picture was saved (<see cref="Path"/>), or why it was not (<see cref="Problem"/>).</summary>
/// <param name="Path">The full path of the saved file; null when nothing was saved.</param>
/// <param name="Problem">Why nothing was saved; empty on success.</param>
public sealed record PictureSaveResult(string? Path, string Problem)
{
    /// <summary>Whether the picture was saved.</summary>
    public bool Saved => Path is not null;

    /// <summary>A saved picture at <paramref name="path"/>.</summary>
    public static PictureSaveResult At(string path) => new(path, string.Empty);

    /// <summary>A picture that could not be saved, for the reason given.</summary>
    public static PictureSaveResult Failed(string problem) => new(null, problem);
}
