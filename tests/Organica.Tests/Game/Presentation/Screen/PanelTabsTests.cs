using Organica.Engine.Core;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Xunit;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>The panel's tabs on the real game screen: the one shown is the one that looks selected, from the first frame on and after a restart.</summary>
public sealed class PanelTabsTests
{
    [Fact]
    public void Exactly_the_shown_tab_looks_selected_at_start_after_a_switch_and_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("organica-tabs-").FullName;
        try
        {
            using (var first = new GameScreenRun(new FilePreferenceStore(folder), folder))
            {
                AssertOnlySelected(0);
                first.Host.Tap("Tab2");
                AssertOnlySelected(2);
                first.Host.Quit();
            }

            using var second = new GameScreenRun(new FilePreferenceStore(folder), folder);
            AssertOnlySelected(0);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static void AssertOnlySelected(int shown)
    {
        var tabs = GameObject.Find("Tabs")!.GetComponent<ToggleGroup>()!.toggles;
        Assert.NotEmpty(tabs);
        var selectedLabel = Label(tabs[shown]);
        for (var g = 0; g < tabs.Count; g++)
        {
            var tab = tabs[g];
            var lit = tab.transform.Find("On")!.gameObject.GetComponent<Image>()!;
            Assert.Equal(g == shown, tab.isOn);
            Assert.Equal(g == shown, lit.enabled && lit.gameObject.activeInHierarchy);
            Assert.Equal(g == shown, GameScreenRun.Shown("List" + g));
            if (g != shown)
            {
                // The writing changes too, so the selection reads without comparing two shades of a face.
                Assert.NotEqual(selectedLabel, Label(tab));
            }
        }
    }

    private static Color Label(Toggle tab) => tab.transform.Find("Label")!.gameObject.GetComponent<Text>()!.color;
}
