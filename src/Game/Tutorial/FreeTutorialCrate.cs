using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// Where the free crate of the guided start appears. The crate itself is made the first time this is shown,
/// packed and listed with the store's delivery boxes, so from then on it is saved and restored like any box.
/// </summary>
public sealed class FreeTutorialCrate : Component
{
    public GameObject crateTemplate = null!;

    /// <summary>The catalogue number of the product the crate is packed with.</summary>
    public int product;

    public DeliveredBox? crate;

    protected override void OnEnable()
    {
        if (crate is not null || StoreManager.Current is not { } hub) return;
        var made = Instantiate(crateTemplate, Transform.Position, crateTemplate.Transform.Rotation);
        crate = made.GetComponent<DeliveredBox>()!;
        crate.Enabled = true;
        crate.InstantiateProductsInBox(product);
        hub.RegisterDeliveryBox(crate);
    }
}
