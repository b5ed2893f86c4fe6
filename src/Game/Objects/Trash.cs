using System.Collections;
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Objects;

/// <summary>
/// The trash bin. Looked at with a box in hand it offers the drop button, and a box thrown while it is
/// targeted is lobbed into its mouth. An empty box that comes into its volume (the whole bin and a margin
/// over its mouth) shrinks into it while the bin swells and settles, and is gone from the store and from the
/// delivery registry.
/// </summary>
public sealed class Trash : Component, IInteractable
{
    /// <summary>The bin's grown scale is this times <see cref="scaleFactor"/>, whatever its own scale.</summary>
    public const float GrownScaleBase = 25.4f;
    public const string SwallowSound = "Info";

    /// <summary>How far the top of a throw's arc rises above the higher of the hand and the bin's mouth, in metres.</summary>
    public const float ThrowArcRise = 0.35f;

    /// <summary>How far over the rim a thrown box's centre is aimed, in metres: about half a crate's height.</summary>
    public const float ThrowAimAboveRim = 0.15f;

    public float scaleUpDuration = 0.5f;
    public float scaleDownDuration = 0.5f;
    public float scaleFactor = 1.5f;

    /// <summary>The highlight, present only while the bin is targeted.</summary>
    public Outline? outline;

    // Boxes in the volume that were not swallowed as they came in: held in the hand, or still holding products.
    // A box let go of there, or emptied, goes in then, without having to leave and come back.
    private readonly List<DeliveredBox> waiting = [];
    private readonly List<DeliveredBox> swallowing = [];

    /// <summary>The bin is highlighted as the target of a box in hand.</summary>
    public bool IsTargeted => IsAlive(outline);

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

    /// <summary>
    /// The velocity that carries a box's centre from <paramref name="from"/> to just over the middle of the
    /// bin's mouth, on an arc that clears the rim whether the hand is above it or below it.
    /// </summary>
    public Vector3 ThrowVelocityInto(Vector3 from)
    {
        var to = MouthCentre() + new Vector3(0f, ThrowAimAboveRim, 0f);
        var gravity = MathF.Max(-Physics.Gravity.Y, 0.01f);
        var apex = MathF.Max(from.Y, to.Y) + ThrowArcRise;
        var rise = MathF.Sqrt(2f * gravity * (apex - from.Y));
        var flight = rise / gravity + MathF.Sqrt(2f * (apex - to.Y) / gravity);
        return new Vector3((to.X - from.X) / flight, rise, (to.Z - from.Z) / flight);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<DeliveredBox>() is not { } box || swallowing.Contains(box)) return;
        if (CanSwallow(box)) Swallow(box);
        else if (!waiting.Contains(box)) waiting.Add(box);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<DeliveredBox>() is { } box) waiting.Remove(box);
    }

    protected override void Update()
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var box = waiting[i];
            if (!IsAlive(box)) waiting.RemoveAt(i);
            else if (CanSwallow(box))
            {
                waiting.RemoveAt(i);
                Swallow(box);
            }
        }
    }

    /// <summary>Each box swallowed gets its own run, which remembers the bin's scale as it was at its start.</summary>
    public IEnumerator TrashAnimation(DeliveredBox deliveredBox)
    {
        // Carried to the bin's middle, the box comes into the volume if it was not in it already; once is enough.
        if (!swallowing.Contains(deliveredBox)) swallowing.Add(deliveredBox);
        var ownScale = Transform.LocalScale;
        Transform.ScaleTo(GrownScaleBase * scaleFactor, scaleUpDuration).SetEase(Ease.InOutElastic);
        var box = deliveredBox.Transform;
        // The tweens carry the box in; a falling body would pull it away from them.
        if (deliveredBox.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        box.ScaleTo(Vector3.Zero, scaleUpDuration).SetEase(Ease.InSine).OnComplete(() =>
        {
            swallowing.Remove(deliveredBox);
            StoreManager.Current?.RemoveDeliveryBox(deliveredBox);
            Destroy(deliveredBox.GameObject);
        });
        box.MoveTo(Transform.Position, scaleUpDuration);
        yield return new WaitForSeconds(scaleUpDuration);
        Transform.ScaleTo(ownScale, scaleDownDuration);
        AudioManager.Instance?.PlaySFX(SwallowSound);
        Tutorial.TutorialHandel.instance?.NextObj(3);
    }

    // A box still in the player's hand is not thrown away: the hand would be left holding nothing.
    private static bool CanSwallow(DeliveredBox box) =>
        !box.HasProducts() && !(PlayerPickup.instance is { } player && player.CarriedBox == box.GameObject);

    private void Swallow(DeliveredBox box) => StartRoutine(TrashAnimation(box));

    /// <summary>The middle of the top of the bin's solid body, where its opening is.</summary>
    private Vector3 MouthCentre()
    {
        foreach (var collider in GetComponents<Collider>())
            if (!collider.IsTrigger && collider.Enabled)
            {
                var bounds = collider.Bounds;
                return bounds.Center with { Y = bounds.Max.Y };
            }
        return Transform.Position;
    }
}
