using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Store;

// The laptop's ordering screen: opening it moves the view to the laptop, closing it gives the player back.
public sealed partial class StoreManager
{
    public void OpenShop()
    {
        adShower.ShowInterstitialAd();
        player.SetActive(false);
        joystick.SetActive(false);
        touchfield.SetActive(false);
        playerPickUp.ResetDelayFillingBool();
        messageBG.SetActive(false);
        playerPickUp.AllBtnOff();
        shopUiManager.OpenShopImage();
        shopUiManager.OpenShopUiSetUp();
        cameraManager.SwitchToShopUiCam(AfterCameraTransition);
        ShopBtn.Interactable = false;
        ReportShopOpened();
    }

    /// <summary>Runs when the blend to the laptop is nearly done: the screen comes up.</summary>
    public void AfterCameraTransition()
    {
        cartManager.GameObject.SetActive(true);
        shopUiManager.GameObject.SetActive(true);
        shopUiManagerObject.SetActive(true);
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
        shopUiManagerObject.SetActive(false);
        player.SetActive(true);
        joystick.SetActive(true);
        cartManager.ClearAllInstantiatedShopUiData();
        isShopClosing = false;
        cameraManager.SwitchToPlayerCam();
        player.SetActive(true);
        touchfield.SetActive(true);
        ShopBtn.Interactable = true;
        shopUiManager.CloseShopImage();
    }

    public void SetPrice()
    {
        setPricePanel.SetActive(true);
        playerPickUp.AllBtnOff();
        joystick.SetActive(false);
        touchfield.SetActive(false);
    }
}
