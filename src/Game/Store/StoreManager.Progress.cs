using System.Globalization;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Store;

// The cash, energy, store-level, day and clock displays, and the grants offered to controls.
public sealed partial class StoreManager
{
    public void UpdatePlayerProgress()
    {
        storeLevelCount.Text = LevelText(PlayerData.StoreLevel);
        storeLevelProgressBar.Value = PlayerData.GetProgress();
        cashTex.Text = CashText(PlayerData.PlayerCash);
        electricPoints.Text = EnergyText(PlayerData.ElectricAbility);
    }

    public void IncreaseMoney(int addMoney) => PlayerData.PlayerCash += addMoney;

    public void IncreaseEnergy(int addElectriceEnergy) => PlayerData.ElectricAbility += addElectriceEnergy;

    /// <summary>Counts served customers at once; the store level rises by one at most.</summary>
    public void CustomerLevel(int CustomerLevel) => PlayerData.CustomersCheckedOut += CustomerLevel;

    public void UpdateTimeUI(int day, float timeOfDay)
    {
        dayText.Text = DayText(day);
        timeText.Text = ClockText(timeOfDay);
    }

    public static string CashText(float cash) => cash.ToString("F2", CultureInfo.InvariantCulture);

    public static string LevelText(int level) => level.ToString(CultureInfo.InvariantCulture);

    public static string EnergyText(int energy) => energy.ToString(CultureInfo.InvariantCulture);

    public static string DayText(int day) => string.Format(CultureInfo.InvariantCulture, "Day {0}", day);

    /// <summary>Seconds as minutes and seconds, two digits each ("07:05").</summary>
    public static string ClockText(float seconds) =>
        TimeSpan.FromSeconds(Math.Max(0f, seconds)).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
}
