/*
 * Builds a canvas and a BioUIController whose texts, pop-ups and effects are real nodes, so
 * economy tests can read what the display was told to show. The constructor does all the wiring
 * through three small helpers, and each effect is both exposed as a property and placed in the
 * controller, so a test and the controller look at the same object.
 */
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Economy.Hud;

namespace Organica.Tests.Game.Economy;

/// <summary>A heads-up display with the texts, pop-ups and one-element effect pools the economy writes to.</summary>
internal sealed class HudFixture
{
    public HudFixture()
    {
        var canvas = UiNode.CreateCanvas("HudCanvas");
        Root = canvas.rectTransform;
        // The controller sits on an object of its own that is not parented to the canvas, so
        // hiding nodes there leaves it active.
        var go = new GameObject("BioUIController");
        Ui = go.AddComponent<BioUIController>();
        Ui.moneyText = Text("Money");
        Ui.premiumText = Text("Crystals");
        Ui.extraCellsForClicks = Text("Extra");
        Ui.extraCellsForClicksX10 = Text("ExtraX10");
        Ui.percentCompleteCurrent = Text("Percent");
        Ui.prestigePercentCurrent = Text("PrestigeCurrent");
        Ui.prestigePercentNext = Text("PrestigeNext");
        Ui.prestigePercentButton = Text("PrestigeButton");
        Ui.prestigeBtnOn = Hidden("PrestigeOn");
        Ui.prestigeBtnOff = Hidden("PrestigeOff");
        Ui.popupExtraClicks = Hidden("PopupExtraClicks");
        Ui.PopupBuyCreature = Hidden("PopupBuyCreature");
        Ui.popupNoCrystals = Hidden("PopupNoCrystals");
        NotEnough = Effect("NotEnough");
        NotEnoughCrystals = Effect("NotEnoughCrystals");
        NotAds = Effect("NotAds");
        TapNumber = Effect("TapNumber");
        ComboEffect = Effect("X2");
        // With one element in each pool, a test knows beforehand which object a notice will use.
        Ui.notEnough = [NotEnough];
        Ui.notEnoughCrystals = [NotEnoughCrystals];
        Ui.notAds = [NotAds];
        Ui.effectsClick = [TapNumber];
        Ui.effectX2 = ComboEffect;
    }

    public RectTransform Root { get; }

    public BioUIController Ui { get; }

    public EffectClick NotEnough { get; }

    public EffectClick NotEnoughCrystals { get; }

    public EffectClick NotAds { get; }

    public EffectClick TapNumber { get; }

    public EffectClick ComboEffect { get; }

    /// <summary>Hides every notice again, so a test can see the next one.</summary>
    public void HideNotices()
    {
        // Resets the five effects only; the pop-ups and prestige buttons keep whatever state they
        // have.
        foreach (var e in new[] { NotEnough, NotEnoughCrystals, NotAds, TapNumber, ComboEffect })
        {
            e.gameObject.SetActive(false);
        }
    }

    private Text Text(string name) => UiNode.Create(name, Root).Add<Text>();

    /// <summary>
    /// Starts inactive, so an active flag seen later was set by the code under test.
    /// </summary>
    private GameObject Hidden(string name)
    {
        var go = UiNode.Create(name, Root).gameObject;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The text is a child of the effect's node and is therefore shown and hidden together with it.
    /// </summary>
    private EffectClick Effect(string name)
    {
        var node = UiNode.Create(name, Root);
        var effect = node.Add<EffectClick>();
        effect.howMuch = UiNode.Create(name + "Text", node).Add<Text>();
        node.gameObject.SetActive(false);
        return effect;
    }
}
