using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Ui;

/// <summary>The laptop's bank panel: the cash balance and the energy, kept up to date while it shows.</summary>
public sealed class BankPanel : Component
{
    public UiText cashText = null!;
    public UiText energyText = null!;

    private float shownCash = float.NaN;
    private int shownEnergy = -1;

    protected override void OnEnable()
    {
        shownCash = float.NaN;
        shownEnergy = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    // Texts are written only when a value changed, so a panel left open costs no garbage.
    private void Refresh()
    {
        var cash = PlayerData.PlayerCash;
        if (cash != shownCash)
        {
            shownCash = cash;
            cashText.Text = "$" + StoreManager.CashText(cash);
        }
        var energy = PlayerData.ElectricAbility;
        if (energy != shownEnergy)
        {
            shownEnergy = energy;
            energyText.Text = StoreManager.EnergyText(energy);
        }
    }
}
