using System.Collections;
using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Rewards;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Content.Showcase;

/// <summary>Takes the store into one screen mode the way a player gets there, so it can be looked at without playing up to it.</summary>
public sealed class ScreenModeShowcase : Component
{
    public const string PricedUnit = "Shelf Unit 1";
    public const int PricedProduct = 6;

    public ScreenMode mode;

    protected override void Start() => StartRoutine(Show());

    private IEnumerator Show()
    {
        var hub = StoreManager.Current!;
        // The first day's prompt would stand in front of what is shown.
        GameObject.Find("Instruction Panel")?.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        var pickup = PlayerPickup.instance!;
        switch (mode)
        {
            case ScreenMode.HeldInPlace:
                hub.StopPlayer();
                break;
            case ScreenMode.AtCounter:
                pickup.Checkin();
                break;
            case ScreenMode.AtLaptop:
                hub.ShopBtn.Click();
                break;
            case ScreenMode.Pricing:
                var rack = GameObject.Find(PricedUnit)!.GetComponent<Shelf>()!.racks[0];
                for (var i = 0; i < 3; i++)
                    rack.AddProduct(hub.productsInventory.MakeProduct(PricedProduct, hub.deliveryPosition.Transform.Position, Quaternion.Identity)!, false);
                rack.priceBadge.OnInteractEnter(pickup);
                pickup.handBtn.Click();
                break;
            case ScreenMode.PrizeWheel:
                FindObjectOfType<PrizeWheelScreen>(includeInactive: true)?.openButton.Click();
                break;
            case ScreenMode.Paused:
                FindObjectOfType<PauseMenu>()?.Pause();
                break;
        }
    }
}
