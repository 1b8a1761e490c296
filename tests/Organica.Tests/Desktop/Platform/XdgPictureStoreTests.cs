/*
 * Saves small byte arrays through XdgPictureStore and checks the resulting paths and files. The
 * store gets its folder from a function, which lets each test point it into a temporary home that
 * Dispose deletes.
 */
using Organica.Desktop.Platform;
using Xunit;

namespace Organica.Tests.Desktop.Platform;

/// <summary>Shared pictures land in the pictures folder, made when missing, and never replace a picture already there.</summary>
public sealed class XdgPictureStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's pictures.
    /// </summary>
    private readonly string _home = Directory.CreateTempSubdirectory("organica-pictures-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    [Fact]
    public void Pictures_of_the_same_name_are_numbered_in_a_folder_made_for_them()
    {
        // Only the path is formed here; the folder does not exist until the first save.
        var folder = Path.Combine(_home, "Pictures");
        var store = new XdgPictureStore(() => folder);

        var first = store.Save("Organica 2027-01-03", [1, 2, 3]);
        var second = store.Save("Organica 2027-01-03", [4, 5]);

        Assert.Equal(Path.Combine(folder, "Organica 2027-01-03.png"), first.Path);
        Assert.Equal(Path.Combine(folder, "Organica 2027-01-03 (2).png"), second.Path);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(first.Path!));
        Assert.Equal([4, 5], File.ReadAllBytes(second.Path!));
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }

    /// <summary>
    /// In the first case the slashes become underscores and the leading dots go, while dots further
    /// in stay: "../../etc/passwd" ends as "_.._etc_passwd". An empty name falls back to "picture".
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "_.._etc_passwd")]
    [InlineData(".hidden", "hidden")]
    [InlineData("", "picture")]
    public void A_name_cannot_leave_the_folder_or_hide_the_picture(string name, string saved)
    {
        var store = new XdgPictureStore(() => _home);

        var result = store.Save(name, [9]);

        Assert.Equal(Path.Combine(_home, saved + ".png"), result.Path);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_a_failed_save_with_its_reason()
    {
        // A plain file stands where a parent folder would be needed, so creating the folder below
        // it fails whatever the user's rights.
        var blocker = Path.Combine(_home, "file");
        File.WriteAllText(blocker, "in the way");
        var store = new XdgPictureStore(() => Path.Combine(blocker, "Pictures"));

        var result = store.Save("Organica", [1]);

        Assert.False(result.Saved);
        Assert.NotEmpty(result.Problem);
    }
}
