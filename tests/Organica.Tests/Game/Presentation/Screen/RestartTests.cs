/*
 * Plays a short session on files in a temporary folder, quits, and starts a second run on the same
 * folder to compare what it shows. Balances are compared as the texts on the screen, the level
 * both in the model and on the card.
 */
using Organica.Engine.Storage;
using Organica.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>Quitting and starting again on the same data folder brings back what the screen showed.</summary>
public sealed class RestartTests
{
    [Fact]
    public void A_restart_shows_the_same_balances_levels_and_creature()
    {
        var folder = Directory.CreateTempSubdirectory("organica-screen-").FullName;
        try
        {
            string money, crystals;
            int level;
            // The block disposes the first run before the second starts; the values to compare are
            // declared outside it so that they outlive it.
            using (var first = new GameScreenRun(new FilePreferenceStore(folder), folder))
            {
                first.Host.Tap("Cell");
                first.Host.Tap("Part0_0");
                level = BioUpgradeManager.Instance!.creatures[0].InstanceModel.GroupInfos[0].UpgradeInfos[0].level;
                money = GameScreenRun.TextOf("Money");
                crystals = GameScreenRun.TextOf("Crystals");
                first.Host.Quit();
            }

            // Disposed on leaving the try block, and so before the finally clause deletes the
            // folder it works on.
            using var second = new GameScreenRun(new FilePreferenceStore(folder), folder);
            // Without this, a purchase that never happened would pass as 0 equal to 0.
            Assert.True(level > 0);
            Assert.Equal(money, GameScreenRun.TextOf("Money"));
            Assert.Equal(crystals, GameScreenRun.TextOf("Crystals"));
            Assert.Equal(level, BioUpgradeManager.Instance!.creatures[0].InstanceModel.GroupInfos[0].UpgradeInfos[0].level);
            Assert.Equal(level.ToString(), LevelText("Part0_0"));
            Assert.Equal(0, BioUpgradeManager.Instance.currentCreature);
            Assert.Equal("Amoeba", GameScreenRun.TextOf("CreatureName"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static string LevelText(string card)
    {
        var view = Organica.Engine.Core.GameObject.Find(card)!.GetComponent<Organica.Game.Economy.Controls.BioUpgrade>()!;
        return view._levelText!.text;
    }
}
