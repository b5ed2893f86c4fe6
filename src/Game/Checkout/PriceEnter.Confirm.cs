using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Checkout;

// Confirming the chosen price; the panel has no other way to close.
public sealed partial class PriceEnter
{
    /// <summary>
    /// Stores the chosen price, rounded to the cent, and charges the energy its level costs beyond the level
    /// already paid for this product. Does nothing while the player lacks the energy: the full level's cost
    /// must be there even when less of it is charged. Energy is never given back, so lowering a price and
    /// raising it again costs again.
    /// </summary>
    public void FinalValue()
    {
        if (playerHasLessEnergyValue) return;
        var record = Record;
        var charge = Math.Max(energyCost - record.electricAbilityCost, 0);
        if (PlayerData.ElectricAbility < energyCost) return;
        if (charge > 0)
        {
            PlayerData.ElectricAbility -= charge;
            DayLedger.RecordEnergyOnPrices(charge);
        }
        record.electricAbilityCost = Math.Min(energyCost, HighestEnergyCost);
        var price = ProductSO.Cents(PriceSlider.Value);
        record.sellingPrice = price;
        GlobalScripts.crItemPrice = price;
        SavePrice(record);
        ReportPriceBeforeClosing();

        if (StoreManager.Current is { } hub)
        {
            if (hub.CurrentText is { } label) label.Text = Money(price);
            // The player comes back as the panel found it: walking, or still held by a guided step that
            // has more to do right there.
            hub.LeaveMode(ScreenMode.Pricing);
        }
        ClosePriceSetPanel();
        OnProductsSellingPriceChanged?.Invoke(ItmNum);
        ReportPriceSet();
        GameObject.SetActive(false);
    }

    /// <summary>The view goes back to the player's own camera; every badge switches its close-up off.</summary>
    public void ClosePriceSetPanel()
    {
        if (StoreManager.Current is { } hub) hub.cameraManager.SwitchToCamera(hub.cameraManager.primaryCamera);
        OnPriceEnterClosed?.Invoke();
    }
}
