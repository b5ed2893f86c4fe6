using System.Collections;
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Objects;

/// <summary>
/// The trash bin. Looked at with a box in hand it offers the drop button; an empty box thrown into its mouth
/// shrinks into it while the bin swells and settles, and is gone from the store and from the delivery registry.
/// </summary>
public sealed class Trash : Component, IInteractable
{
    /// <summary>The bin's grown scale is this times <see cref="scaleFactor"/>, whatever its own scale.</summary>
    public const float GrownScaleBase = 25.4f;
    public const string SwallowSound = "Info";

    public float scaleUpDuration = 0.5f;
    public float scaleDownDuration = 0.5f;
    public float scaleFactor = 1.5f;

    /// <summary>The highlight, present only while the bin is targeted.</summary>
    public Outline? outline;

    public void OnInteractEnter(PlayerPickup playerPickup)
    {
        if (!playerPickup.PickBox) return;
        if (!IsAlive(outline)) outline = GameObject.AddComponent<Outline>();
        outline.ColorSlot = Outline.TargetedSlot;
        outline.Erase = false;
        playerPickup.currentBox = GameObject;
        // The bin offers the drop even in the first steps of the tutorial, when nothing else does.
        playerPickup.dropButton.SetActive(true);
    }

    public void OnInteractExit(PlayerPickup playerPickup)
    {
        if (!PlayerPickup.DropButtonAllowed()) playerPickup.dropButton.SetActive(false);
        Destroy(outline);
        outline = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<DeliveredBox>() is not { } box || box.HasProducts()) return;
        // A box still in the player's hand is not thrown away: the hand would be left holding nothing.
        if (PlayerPickup.instance is { } player && player.CarriedBox == box.GameObject) return;
        StartRoutine(TrashAnimation(box));
    }

    /// <summary>Each box swallowed gets its own run, which remembers the bin's scale as it was at its start.</summary>
    public IEnumerator TrashAnimation(DeliveredBox deliveredBox)
    {
        var ownScale = Transform.LocalScale;
        Transform.ScaleTo(GrownScaleBase * scaleFactor, scaleUpDuration).SetEase(Ease.InOutElastic);
        var box = deliveredBox.Transform;
        // The tweens carry the box in; a falling body would pull it away from them.
        if (deliveredBox.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        box.ScaleTo(Vector3.Zero, scaleUpDuration).SetEase(Ease.InSine).OnComplete(() =>
        {
            StoreManager.Current?.RemoveDeliveryBox(deliveredBox);
            Destroy(deliveredBox.GameObject);
        });
        box.MoveTo(Transform.Position, scaleUpDuration);
        yield return new WaitForSeconds(scaleUpDuration);
        Transform.ScaleTo(ownScale, scaleDownDuration);
        AudioManager.Instance?.PlaySFX(SwallowSound);
    }
}
