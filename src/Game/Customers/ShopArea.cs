using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Customers;

/// <summary>
/// The trigger volume over the sales floor: it keeps the list of customers inside, which the end of the day
/// waits on. A customer leaving while the day is over gives the hub another chance to end it.
/// </summary>
public sealed class ShopArea : Component
{
    public const string CustomerTag = "Pedastrian";

    public List<GameObject> customersInShop = [];

    public bool AreCustomersInShop() => customersInShop.Count > 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CustomerTag) || customersInShop.Contains(other.GameObject)) return;
        customersInShop.Add(other.GameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(CustomerTag)) return;
        customersInShop.Remove(other.GameObject);
        if (PlayerData.EndDay) StoreManager.Current?.StartEndDay(false);
    }
}
