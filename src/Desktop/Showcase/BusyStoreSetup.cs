using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Desktop.Showcase;

/// <summary>Fills the freshly loaded store over its first frames, each step once the one before has taken effect.</summary>
internal sealed class BusyStoreSetup : Component
{
    private const int StockedRacks = 30;
    private const float SpawnEverySeconds = 0.5f;

    private int frame;

    protected internal override void Update()
    {
        switch (++frame)
        {
            case 1:
                foreach (var shelf in FindObjectsOfType<Shelf>(includeInactive: true)) shelf.GameObject.SetActive(true);
                break;
            case 2:
                Stock();
                break;
            case 3:
                if (StoreManager.Current?.pedestrianManager.GetComponent<CustomerManager>() is { } customers)
                    customers.delayIntervalBeforeSendingAnotherPedestrian = SpawnEverySeconds;
                FindObjectOfType<ShopOpenClose>()?.ToggleShopState();
                Enabled = false;
                break;
        }
    }

    /// <summary>Fills racks with the first product of their storage type, as a player restocking would.</summary>
    private static void Stock()
    {
        if (StoreManager.Current?.productsInventory is not { } inventory) return;
        foreach (var rack in FindObjectsOfType<Rack>().Take(StockedRacks))
        {
            var index = inventory.products.FindIndex(p => p.storageType == rack.storageType);
            while (index >= 0 && rack.CanAddProduct() && inventory.MakeProduct(index, rack.Transform.Position, Quaternion.Identity) is { } product)
                rack.AddProduct(product, false);
        }
    }
}
