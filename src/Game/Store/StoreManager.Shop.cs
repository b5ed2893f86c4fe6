using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Store;

// The laptop's ordering screen: opening it moves the view to the laptop, closing it gives the player back.
public sealed partial class StoreManager
{
    public void OpenShop()
    {
        adShower.ShowInterstitialAd();
        // The laptop's mode also takes the shop button away, a step earlier than before the blend; nothing
        // between reads it.
        EnterMode(ScreenMode.AtLaptop);
        playerPickUp.ResetDelayFillingBool();
        shopUiManager.OpenShopImage();
        shopUiManager.OpenShopUiSetUp();
        cameraManager.SwitchToShopUiCam(AfterCameraTransition);
        ReportShopOpened();
    }

    /// <summary>Runs when the blend to the laptop is nearly done: the screen comes up.</summary>
    public void AfterCameraTransition()
    {
        cartManager.GameObject.SetActive(true);
        shopUiManager.GameObject.SetActive(true);
        ModeArrived(ScreenMode.AtLaptop);
        Laptop.GetComponent<Objects.Laptop>()?.OnInteractExit(playerPickUp);
        StartOrderingHands();
        if (PlayerData.StoreLevel == 1 && !PlayerData.FirstLicenseBought)
        {
            StartLicenceHands();
            startingTutorialForLicenseBuy = true;
            // Saved at once, so the licence tutorial is offered on the first opening at level 1 only, also after a restart.
            PlayerData.FirstLicenseBought = true;
        }
    }

    public void CloseShop()
    {
        // Clearing the cart closes the shop again; that inner call returns here.
        if (isShopClosing) return;
        isShopClosing = true;
        shopUiManager.ShopCloseFromUi();
        // The player comes back to walking from the laptop (or when the screen was closed already); behind the
        // counter or under another screen only the ordering screen goes, so the till is not left half served.
        var backToWalking = Mode == ScreenMode.AtLaptop || IsFloor(Mode);
        if (backToWalking) EnterMode(ScreenMode.Walking);
        else shopUiManagerObject.SetActive(false);
        cartManager.ClearAllInstantiatedShopUiData();
        isShopClosing = false;
        if (backToWalking) cameraManager.SwitchToPlayerCam();
        shopUiManager.CloseShopImage();
    }

    /// <summary>The price panel comes up; the player is put aside until a price is confirmed.</summary>
    public void SetPrice() => EnterMode(ScreenMode.Pricing);
}
