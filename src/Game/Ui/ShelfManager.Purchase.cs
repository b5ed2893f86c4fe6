using System.Collections;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Ui;

// Buying a unit: the view goes to its place, the unit rises there in a shower of sparks, the price is paid,
// and the view comes back to the player.
public sealed partial class ShelfManager
{
    public const int BuildViewPriority = 20;
    public const int ResetViewPriority = 10;
    public const float BlendInSeconds = 0.5f;
    public const float BuildSeconds = 2f;
    public const float ViewHoldSeconds = 1.7f;
    public const float ViewBackSeconds = 1.2f;

    // A unit standing but not yet paid for: taken down again if the purchase is cut short.
    private Shelfslot? unpaidSlot;

    /// <summary>From the moment a purchase is under way until the view is back with the player.</summary>
    public bool IsBuying { get; private set; }

    public IEnumerator ActivateShelf(Shelfslot[] shelfSlots, int purchasedShelfCount, int price, StorageType shelfType)
    {
        var slot = shelfSlots[purchasedShelfCount];
        if (PlayerData.PlayerCash < price)
        {
            Hub.ShowWarningMessageToUser(NotEnoughMoneyWarning);
            yield return null;
            yield break;
        }
        IsBuying = true;
        unpaidSlot = slot;
        Hub.CloseShop();
        Hub.TurnOffPlayerCanvas(false);
        StepPlayerAside(slot);
        slot.shelfObject.SetActive(true);
        slot.vcam.Priority = BuildViewPriority;
        slot.vcam.GameObject.SetActive(true);
        slot.shelfAnimation.Enabled = true;
        yield return new WaitForSeconds(BlendInSeconds);

        particles.Transform.Position = slot.shelfObject.Transform.Position;
        particles.SetActive(true);
        slot.shelfAnimation.Play(FurnitureBuyState);
        yield return new WaitForSeconds(BuildSeconds);

        particles.SetActive(false);
        if (PlayerData.PlayerCash < price)
        {
            // Nothing that runs while the laptop is closed spends cash, but a unit is never given for less than its price.
            TakeDownUnpaid();
            Hub.ShowWarningMessageToUser(NotEnoughMoneyWarning);
        }
        else
        {
            Pay(shelfType, price);
        }
        StartRoutine(turnOffVCam(slot.vcam));
        yield return null;
    }

    public IEnumerator turnOffVCam(VirtualCamera vcam)
    {
        yield return new WaitForSeconds(ViewHoldSeconds);
        vcam.Priority = ResetViewPriority;
        vcam.GameObject.SetActive(false);
        yield return new WaitForSeconds(ViewBackSeconds);
        Hub.TurnOffPlayerCanvas(true);
        IsBuying = false;
    }

    /// <summary>The count and the cash that pays for it are saved as one move: a stop can't keep one without the other.</summary>
    private void Pay(StorageType shelfType, int price)
    {
        using (SaveData.BeginMove())
        {
            if (shelfType == StorageType.Vegitable) purchasedVegShelfs += 1;
            else purchasedSimpleShelfs += 1;
            SaveShelves();
            PlayerData.PlayerCash -= price;
            DayLedger.RecordPurchase(PurchaseKind.Furniture, price);
        }
        unpaidSlot = null;
        if (TutorialHandel.instance is { IsDestroyed: false } tutorial && PlayerData.TutorialNumber == TutorialHandel.ShelfObjective && PlayerData.TaskCount == 0)
            tutorial.NextObjInstruction(TutorialHandel.ShelfObjective, 0);
        RemakeCustomerPaths();
        ShowBoughtCounts();
    }

    /// <summary>
    /// A unit never goes up round the player: one who bought it standing on its place (the HUD's shop button
    /// opens the laptop from anywhere) is stepped out to the spot in front of it.
    /// </summary>
    private static void StepPlayerAside(Shelfslot slot)
    {
        if (slot.shelfObject.GetComponent<Shelf>() is not { } shelf) return;
        var player = Hub.player.Transform;
        var reach = Hub.player.GetComponent<CharacterController>()?.WorldRadius ?? 0f;
        foreach (var part in slot.shelfObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (part.IsTrigger) continue;
            var area = part.Bounds.Expanded(reach);
            var at = player.Position;
            if (at.X < area.Min.X || at.X > area.Max.X || at.Z < area.Min.Z || at.Z > area.Max.Z) continue;
            var spot = shelf.GetPedestrianPosition.Transform.Position;
            player.Position = new Vector3(spot.X, at.Y, spot.Z);
            return;
        }
    }

    private void TakeDownUnpaid()
    {
        if (unpaidSlot is not { } slot) return;
        unpaidSlot = null;
        slot.shelfAnimation.Enabled = false;
        slot.shelfObject.SetActive(false);
    }

    /// <summary>
    /// A purchase cut short (the manager hidden mid-way) takes its unpaid unit down and gives the player back.
    /// When the whole scene is going, what has gone already is left alone.
    /// </summary>
    protected override void OnDisable()
    {
        if (!IsBuying) return;
        IsBuying = false;
        if (unpaidSlot is { } slot && IsAlive(slot.shelfObject)) TakeDownUnpaid();
        if (IsAlive(particles)) particles.SetActive(false);
        foreach (var each in vegShelfSlots.Concat(simpleShelfSlots))
        {
            if (!IsAlive(each.vcam)) continue;
            each.vcam.Priority = ResetViewPriority;
            each.vcam.GameObject.SetActive(false);
        }
        if (StoreManager.Current is { } hub && IsAlive(hub.playerCanvas)) hub.TurnOffPlayerCanvas(true);
    }
}
