using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Store;

// Closing time, the night and the next morning, as the player goes through them.
public sealed partial class StoreManager
{
    public const string ClosingTimeMessage = "Closing time! The store is closed: serve the customers still inside.";
    public const string ClosingEmptyStoreMessage = "Closing time! The store is closed for the night.";
    public const string LeaveTheCounterMessage = "The last customer has gone: leave the counter to end the day.";
    public const string GoodMorningMessage = "Good morning! Day {0} begins: open the store at the sign when you are ready.";

    public ShopOpenClose shopOpenClose = null!;
    public EndDayController endDayController = null!;
    public DayAccountsPanel dayAccountsPanel = null!;

    /// <summary>
    /// The day clock has come round once the tutorial has begun its steps: the sign turns to closed, nobody new
    /// comes in, and the customers already inside are still served.
    /// </summary>
    public void CloseForTheNight()
    {
        if (PlayerData.TutorialNumber <= 0 || PlayerData.EndDay) return;
        PlayerData.EndDay = true;
        shopOpenClose.CloseForTheNight();
        // The hide an earlier message scheduled would take this one down with it within two seconds.
        CancelInvoke(nameof(StopShowingMessage));
        var customersLeft = ShopArea.AreCustomersInShop() || AreCustomersStillShopping();
        KeepShowingMessageToUser(customersLeft ? ClosingTimeMessage : ClosingEmptyStoreMessage);
        TimeManager.instance?.StartEndDayWithTimeDelay();
    }

    /// <summary>Customers on their way in or still picking are not in the store's volume yet, but the day waits for them too.</summary>
    public bool AreCustomersStillShopping()
    {
        if (pedestrianManager.GetComponent<CustomerManager>() is not { } spawner) return false;
        foreach (var customer in spawner.Pedestrians)
            if (customer.ActiveSelf && customer.GetComponent<CustomerAI>() is { IsShopping: true }) return true;
        return false;
    }

    /// <summary>The laptop, the price panel, a payment screen or the prize wheel is up: the night waits until it is put away.</summary>
    public bool IsAScreenOpen() => shopUiManagerObject.ActiveSelf || setPricePanel.ActiveSelf || cashpanel.ActiveSelf || AtmTAB.ActiveSelf
        || prizeWheelScreen is { ActiveSelf: true };

    private void CloseEyesForTheNight()
    {
        StopShowingMessage();
        StopPlayer();
        endDayController.CloseEyes();
    }

    /// <summary>The button is put away and the day's accounts show over the closed eyes; the day begins when they are put away.</summary>
    private void StartMorning(int endedDay)
    {
        skipToMorningBtn.SetActive(false);
        TimeManager.instance?.HoldDayClock();
        shopOpenClose.CloseForTheNight();
        dayAccountsPanel.Show(DayLedger.Load(endedDay), BeginTheDay);
    }

    private void BeginTheDay()
    {
        endDayController.OpenEyes();
        StartPlayerForTutorial();
        TimeManager.instance?.StartMorning();
        ShowMessageToUser(string.Format(CultureInfo.InvariantCulture, GoodMorningMessage, PlayerData.Day));
    }
}
