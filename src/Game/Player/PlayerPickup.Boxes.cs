using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Player;

// The three box actions: pick up, place one product, throw.
public sealed partial class PlayerPickup
{
    public const string BoxPickTag = "BoxPick";
    public const string PlacingProductsSound = "Placing Products SFX";
    public const string PickingUpBoxSound = "Picking Up Box SFX";
    public const string DroppingBoxSound = "Dropping Box SFX";

    /// <summary>The gap left between the player's body and a box let go of in front of it, in metres.</summary>
    private const float BodyClearance = 0.03f;

    private static readonly Vector3 PickUpDip = new(0f, -0.5f, 0f);

    /// <summary>The box action: 1 picks the targeted box up, 2 places one product of the carried box, 3 throws it.</summary>
    public void PickDrop(int i)
    {
        if (currentBox is null || !IsAlive(currentBox))
        {
            if (CarriedBox is not { } carried) return;
            currentBox = carried;
        }
        switch (i)
        {
            case 1: PickUpBox(); break;
            case 2: ProductDropOnebyOne(); break;
            case 3: ThrowBox(); break;
        }
    }

    public void PickUpBox()
    {
        if (currentBox is not { } box || !IsAlive(box) || !box.CompareTag(BoxPickTag)) return;
        var hub = StoreManager.Current;
        hub?.adShower.ShowInterstitialAd();
        if (box.GetComponent<Rigidbody>() is { } body) Destroy(body);
        var collider = box.GetComponent<BoxCollider>();
        if (collider is not null) collider.Enabled = false;
        PickBox = true;
        hub?.RefreshShopButton();
        if (box.GetComponentInChildren<Outline>(includeInactive: true) is { } outline) outline.Erase = true;
        ShowDropButtonByGate();
        foreach (var child in playerHand.Transform.Children.ToArray()) Destroy(child.GameObject);
        hub?.LetBoxesOnTopFall(box);

        var carried = box.Transform;
        carried.SetParent(playerHand.Transform, worldPositionStays: true);
        carried.LocalMoveTo(PickUpDip, pickUpAnimationDelay).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            carried.LocalPosition = Vector3.Zero;
            if (collider is not null && IsAlive(collider)) collider.Enabled = true;
        });
        carried.LocalRotateTo(boxPickRoatation, pickUpAnimationDelay).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            carried.LocalPosition = Vector3.Zero;
            AudioManager.Instance?.PlaySFX(PlacingProductsSound);
            if (StoreManager.Current is { } store) store.cashCounter.Transform.Position = cashCounterPosition.Transform.Position;
        });
        ReportPickUp();
        AfterPickUp(box);
    }

    public void ThrowBox()
    {
        if (CarriedBox is not { } box || !box.CompareTag(BoxPickTag)) return;
        var hub = StoreManager.Current;
        hub?.adShower.ShowInterstitialAd();
        dropButton.SetActive(false);
        box.Transform.SetParent(null, worldPositionStays: true);
        if (box.GetComponent<BoxCollider>() is { } collider) collider.Enabled = true;
        var body = box.GetComponent<Rigidbody>() ?? box.AddComponent<Rigidbody>();
        PickBox = false;
        hub?.RefreshShopButton();
        body.Mass = rbMass;
        body.Drag = rbDrag;
        body.AngularDrag = rbAngularDrag;
        // A box thrown at the highlighted bin is lobbed into it: the plain toss falls short from across the
        // room and strikes the side from close by, though the player aimed at the bin.
        if (TargetedBin() is { } bin)
        {
            LeaveHandInFrontOfBody(box, bin.Transform.Position);
            var centre = box.GetComponent<BoxCollider>() is { } shape ? shape.Bounds.Center : box.Transform.Position;
            body.AddForce(bin.ThrowVelocityInto(centre), ForceMode.VelocityChange);
        }
        else
        {
            var hand = playerHand.Transform;
            body.AddForce(forwardThrowMultiplier * hand.Forward + upForceThrowMultiplier * hand.Up, ForceMode.Impulse);
        }
        AfterThrow(box);
        Tutorial.TutorialHandel.instance?.NextObj(4);
        AudioManager.Instance?.PlaySFX(DroppingBoxSound);
        // Saved at once: the list records the box where it left the hand, not where it comes to rest.
        hub?.SaveDeliveryBoxesInQuorl();
    }

    /// <summary>
    /// Looking steeply down, the hand hangs inside the player's own body, which would knock a box let go of
    /// there back off its way; it leaves the hand just in front of the body instead, towards <paramref name="target"/>.
    /// </summary>
    private void LeaveHandInFrontOfBody(GameObject box, Vector3 target)
    {
        if (GetComponent<CharacterController>() is not { } own || box.GetComponent<BoxCollider>() is not { } shape) return;
        var ahead = target - Transform.Position;
        ahead.Y = 0f;
        if (ahead.LengthSquared() < 1e-6f) return;
        ahead = Vector3.Normalize(ahead);
        var bounds = shape.Bounds;
        var reach = own.Radius + MathF.Max(bounds.Extents.X, bounds.Extents.Z) + BodyClearance;
        var along = Vector3.Dot(bounds.Center - Transform.Position, ahead);
        if (along < reach) box.Transform.Position += (reach - along) * ahead;
    }

    private Trash? TargetedBin() =>
        crntObj is { } target && IsAlive(target) && target.GetComponent<Trash>() is { IsTargeted: true } bin ? bin : null;
}
