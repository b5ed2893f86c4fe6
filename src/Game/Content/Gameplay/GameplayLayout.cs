namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// Where things stand in the gameplay scene, in metres: the shop floor runs from x = −6 to 6 and from z = 0
/// (the shop front, with the entrance in its middle) to z = 16; the pavement and the street lie at negative z.
/// Units face the way their yaw turns −z.
/// </summary>
public static class GameplayLayout
{
    public const float Width = 12f;
    public const float Depth = 16f;
    public const float WallHeight = 3.2f;
    public const float WallThickness = 0.2f;
    public const float DoorWidth = 2.2f;

    /// <summary>Layers the interaction ray can hit, and the layer of products a tap at the counter can hit.</summary>
    public const int InteractableLayer = 8;
    public const int ProductLayer = 9;
    public const int PlayerLayer = 10;
    public const int CustomerLayer = 11;

    public const string VegetablePlaceName = "Vegetable Shelf Place";
    public const string SimplePlaceName = "Simple Shelf Place";
    public const string ProductPositionsName = "Product Positions";

    public const int CustomerLinePlaces = 12;
    public const int CounterItemPlaces = 6;

    public static readonly Vector3 PlayerStart = new(0f, 0f, 1.9f);
    public const float EyeHeight = 1.62f;

    public static readonly Vector3 DeliveryPoint = new(3.3f, 0f, 1.5f);
    public static readonly Vector3 GiftBoxSpot = new(1.6f, 0f, 2.6f);
    public static readonly Vector3 TrashBin = new(5.35f, 0f, 0.75f);
    public static readonly Vector3 ShopSign = new(-1.85f, 0f, 0.9f);

    public static readonly Vector3 Counter = new(-4.0f, 0f, 3.5f);
    public static readonly Vector3 CheckIn = new(-5.05f, 0f, 3.5f);
    public static readonly Vector3 LineHead = new(-3.0f, 0f, 3.7f);
    public const float LineSpacing = 0.6f;

    public static readonly Vector3 LaptopTable = new(4.5f, 0f, 14.9f);

    public static readonly Vector3 VegetableStand1 = new(4.35f, 0f, 4.2f);
    public static readonly Vector3 VegetableStand2 = new(4.35f, 0f, 6.9f);
    public static readonly Vector3 ShelfUnit1 = new(-0.8f, 0f, 9.1f);
    public static readonly Vector3 ShelfUnit2 = new(1.7f, 0f, 9.1f);
    public static readonly Vector3 Fridge = new(-2.3f, 0f, 15.35f);
    public static readonly Vector3 Freezer = new(0.3f, 0f, 15.35f);
    public static readonly Vector3 GlassCase = new(-5.3f, 0f, 11.3f);

    public static readonly Vector3[] VegetableShelfPlaces = [new(4.35f, 0f, 9.9f), new(4.35f, 0f, 12.4f), new(0.9f, 0f, 5.4f)];
    public static readonly float[] VegetableShelfYaws = [90f, 90f, 0f];
    // Clear of the glass case on the left, and leaving the second bought vegetable stand its customer spot on the right.
    public static readonly Vector3[] SimpleShelfPlaces = [new(-3.4f, 0f, 12.2f), new(-1f, 0f, 12.2f), new(1.4f, 0f, 12.2f)];

    public static readonly Vector3[] CustomerSpawns = [new(-9f, 0f, -1.6f), new(9f, 0f, -1.6f)];
    public static readonly Vector3[] CustomerExits = [new(-12.5f, 0f, -2f), new(12.5f, 0f, -2f)];
}
