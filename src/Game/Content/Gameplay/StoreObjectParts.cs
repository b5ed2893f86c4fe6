namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The store objects other pieces of the scene point at.</summary>
internal sealed record StoreObjectParts(
    GameObject Laptop,
    GameObject Table,
    VirtualCamera LaptopView,
    GameObject ShopSign,
    GameObject TrashBin,
    GameObject DeliveryPoint,
    GameObject GiftBoxSpot,
    GameObject PedestrianManager);
