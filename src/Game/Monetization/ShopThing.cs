using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Engagement;
using Organica.Game.Platform;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Monetization;

/// <summary>
/// One offer of the crystal shop: a press checks the crystals and, when they suffice, closes the
/// shop, charges the price and grants the amount through the economy, then reports the purchase.
/// </summary>
public sealed class ShopThing : Component
{
    /// <summary>What the offer grants.</summary>
    public ShopType shopType = ShopType.TimeTravel;

    /// <summary>The offer's number within its kind, in its analytics name.</summary>
    public int num = 1;

    /// <summary>Price in crystals.</summary>
    public int price = 10;

    /// <summary>Amount granted: seconds for time travel and double production, cells, or spins.</summary>
    public float valueToGive = 100f;

    /// <summary>Shows the price.</summary>
    public Text? priceTxt;

    /// <summary>Closes the shop after a purchase; the shop's window sets it.</summary>
    public Action? closeShop { get; set; }

    /// <summary>Opens the confirmation after double production was bought; the screen sets it.</summary>
    public Action? openAfterX2 { get; set; }

    /// <summary>Writes the price.</summary>
    protected override void Start() => SetUI();

    /// <summary>Writes the price.</summary>
    public void SetUI() => priceTxt?.text = price.ToString(CultureInfo.InvariantCulture);

    /// <summary>Buys the offer when the crystals suffice; otherwise only the economy's error feedback.</summary>
    public void TryToBuy()
    {
        if (BioGameManager.Instance is { } economy && economy.CheckCrystals(price))
        {
            BuyByType(economy);
        }
    }

    private void BuyByType(BioGameManager economy)
    {
        var ui = BioUIController.Instance;
        string prefix;
        switch (shopType)
        {
            case ShopType.TimeTravel:
                Close(ui);
                economy.TimeTravelForCrystals(price, valueToGive);
                ui?.TweenCells(ui.tweenDefault);
                prefix = "Shop_TimeTravel_";
                break;
            case ShopType.X2Speed:
                Close(ui);
                economy.X2ForCrystals(price, valueToGive);
                if (openAfterX2 is not null)
                {
                    openAfterX2();
                }
                else
                {
                    ui?.popupAfterX2.ShowWindow();
                }

                prefix = "Shop_X2Speed_";
                break;
            case ShopType.Cells:
                Close(ui);
                economy.CellsForCrystals(price, valueToGive);
                ui?.TweenCells(ui.tweenDefault);
                prefix = "Shop_Cells_";
                break;
            case ShopType.Roulette:
                if (GameServices.Roulette is null)
                {
                    // No wheel to give the spins to: nothing is sold, the shop stays open.
                    economy.SoundError();
                    return;
                }

                Close(ui);
                economy.LuckySpinsForCrystals(price, (int)valueToGive);
                prefix = "Shop_Roulette_";
                break;
            default:
                return;
        }

        AnalyticsEventer.AddLog(prefix + num.ToString(CultureInfo.InvariantCulture), []);
    }

    private void Close(BioUIController? ui)
    {
        if (closeShop is not null)
        {
            closeShop();
        }
        else
        {
            ui?.popupShop.HideWindow();
        }
    }
}
