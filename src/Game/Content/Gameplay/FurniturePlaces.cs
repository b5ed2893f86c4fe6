using static CornerGrocer.Game.Content.Gameplay.GameplayLayout;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The floor places for shelves the player can buy: three for vegetable stands and three for shelf units.
/// Each holds its unit, hidden until bought, and a camera view of the place (off until the unit arrives).
/// </summary>
internal static class FurniturePlaces
{
    public static void Build()
    {
        var root = Props.Group("Furniture Places", null, Vector3.Zero).Transform;
        for (var i = 0; i < VegetableShelfPlaces.Length; i++)
        {
            var place = Place(root, $"{VegetablePlaceName} {i + 1}", VegetableShelfPlaces[i], VegetableShelfYaws[i]);
            Hide(Fixtures.VegetableStand($"Bought Vegetable Stand {i + 1}", place, Vector3.Zero, 0f).GameObject);
        }
        for (var i = 0; i < SimpleShelfPlaces.Length; i++)
        {
            var place = Place(root, $"{SimplePlaceName} {i + 1}", SimpleShelfPlaces[i], 0f);
            Hide(Fixtures.ShelfUnit($"Bought Shelf Unit {i + 1}", place, Vector3.Zero, 0f).GameObject);
        }
    }

    private static Transform Place(Transform root, string name, Vector3 position, float yaw)
    {
        var place = Props.Group(name, root, position, yaw).Transform;
        // The view stands in front of the place and a little to one side, looking down at where the unit appears.
        var view = Props.Group($"{name} View", place, new Vector3(1.2f, 2.3f, -3.2f));
        view.Transform.LookAt(place.TransformPoint(new Vector3(0f, 0.8f, 0f)));
        var camera = view.AddComponent<VirtualCamera>();
        camera.Priority = 20;
        camera.Enabled = false;
        return place;
    }

    private static void Hide(GameObject unit) => unit.SetActive(false);
}
