/*
 * Starts the whole game in a headless host and reads the static GameData after one frame. One test
 * covers a fresh start: a single load, the starting balance and no errors. The other saves
 * balances in one host and reads them back through a second host on the same folder.
 */
using Organica.Engine.Hosting;
using Organica.Engine.Storage;
using Organica.Game;
using Organica.Game.Localization;
using Organica.Game.Persistence;
using Xunit;

namespace Organica.Tests.Game.Presentation;

/// <summary>The first scene makes the objects that live for the whole run, and the save is loaded by the first frame.</summary>
public sealed class StartUpTests
{
    [Fact]
    public void The_first_frame_has_the_store_loaded_and_the_localizer_in_place()
    {
        var loads = 0;
        using var host = HeadlessHost.Create();
        // Subscribed before Install so that a load during installation is counted too.
        GameData.OnLoadSave += () => loads++;
        host.Install(new OrganicaGame());
        host.RunFrames(1);

        Assert.Equal(1, loads);
        Assert.NotNull(GameData.Instance);
        Assert.NotNull(Localizator.SceneObject);
        Assert.Equal(35000f, GameData.MoneySilver);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_restart_on_the_same_folder_shows_the_same_balances()
    {
        var folder = Directory.CreateTempSubdirectory("organica-restart-").FullName;
        try
        {
            // The first host is quit and disposed before the second opens the folder, so the
            // balances can only come back through the files. They differ from the starting 35000
            // silver, and both are exact as floats, so plain equality works.
            using (var first = HeadlessHost.Create(new FilePreferenceStore(folder), folder))
            {
                first.Install(new OrganicaGame());
                first.RunFrames(1);
                GameData.MoneySilver = 123456.5f;
                GameData.MoneyGold = 42;
                GameData.Save();
                first.Quit();
            }

            using var second = HeadlessHost.Create(new FilePreferenceStore(folder), folder);
            second.Install(new OrganicaGame());
            second.RunFrames(1);

            Assert.Equal(123456.5f, GameData.MoneySilver);
            Assert.Equal(42f, GameData.MoneyGold);
        }
        finally
        {
            // The second host is scoped to the try block, so it is already disposed when the
            // folder is deleted.
            Directory.Delete(folder, true);
        }
    }
}
