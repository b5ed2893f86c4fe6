using CornerGrocer.Game.Store;
using CornerGrocer.Game.Ui;
using static CornerGrocer.Game.Content.Gameplay.GameplayLayout;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The floor places for shelves the player can buy: three for vegetable stands and three for shelf units.
/// Each holds its unit, hidden until bought, with the unit's arrival animation, and a camera view of the
/// place (hidden until the unit arrives); one shower of sparks serves every place.
/// </summary>
internal static class FurniturePlaces
{
    public const string SparksName = "Furniture Build Sparks";

    private const int SparkCount = 36;

    // The unit drops in from above its place, turning and growing, and settles with a little squash.
    private static readonly Vector3 ArrivalStart = new(0f, 1.4f, 0f);
    private static readonly Vector3 TinyScale = new(0.05f, 0.05f, 0.05f);

    public static FurniturePlaceParts Build()
    {
        var root = Props.Group("Furniture Places", null, Vector3.Zero).Transform;
        var arrival = ArrivalController();
        var veg = new Shelfslot[VegetableShelfPlaces.Length];
        for (var i = 0; i < veg.Length; i++)
        {
            var (place, view) = Place(root, $"{VegetablePlaceName} {i + 1}", VegetableShelfPlaces[i], VegetableShelfYaws[i]);
            veg[i] = Slot(Fixtures.VegetableStand($"Bought Vegetable Stand {i + 1}", place, Vector3.Zero, 0f).GameObject, view, arrival);
        }
        var simple = new Shelfslot[SimpleShelfPlaces.Length];
        for (var i = 0; i < simple.Length; i++)
        {
            var (place, view) = Place(root, $"{SimplePlaceName} {i + 1}", SimpleShelfPlaces[i], 0f);
            simple[i] = Slot(Fixtures.ShelfUnit($"Bought Shelf Unit {i + 1}", place, Vector3.Zero, 0f).GameObject, view, arrival);
        }
        return new FurniturePlaceParts(veg, simple, Sparks(root));
    }

    private static (Transform Place, VirtualCamera View) Place(Transform root, string name, Vector3 position, float yaw)
    {
        var place = Props.Group(name, root, position, yaw).Transform;
        // The view stands in front of the place, above the units round it, looking down at where the unit appears.
        var view = Props.Group($"{name} View", place, new Vector3(0f, 2.8f, -2.3f));
        view.Transform.LookAt(place.TransformPoint(new Vector3(0f, 0.9f, 0f)));
        var camera = view.AddComponent<VirtualCamera>();
        camera.Priority = ShelfManager.ResetViewPriority;
        view.SetActive(false);
        return (place, camera);
    }

    private static Shelfslot Slot(GameObject unit, VirtualCamera view, AnimatorController arrival)
    {
        var animator = unit.AddComponent<Animator>();
        animator.Controller = arrival;
        // Switched on only while the unit arrives: a unit bought earlier stands as built.
        animator.Enabled = false;
        unit.SetActive(false);
        return new Shelfslot { shelfObject = unit, shelfAnimation = animator, vcam = view };
    }

    /// <summary>"Waiting" holds the unit small above its place until the build starts; "FurnitureBuy" brings it down.</summary>
    private static AnimatorController ArrivalController()
    {
        var controller = new AnimatorController("Furniture Arrival");
        var waiting = controller.AddState("Waiting", ShelfManager.BlendInSeconds);
        waiting.AddTrack("", ClipTrackProperty.LocalScale).Key(0f, TinyScale).Key(waiting.Length, TinyScale);
        waiting.AddTrack("", ClipTrackProperty.LocalPosition).Key(0f, ArrivalStart).Key(waiting.Length, ArrivalStart);
        var build = controller.AddState(ShelfManager.FurnitureBuyState, 1.5f);
        build.AddTrack("", ClipTrackProperty.LocalPosition)
            .Key(0f, ArrivalStart).Key(0.75f, Vector3.Zero).Key(build.Length, Vector3.Zero);
        build.AddTrack("", ClipTrackProperty.LocalRotation)
            .Key(0f, new Vector3(0f, -120f, 0f)).Key(0.75f, Vector3.Zero).Key(build.Length, Vector3.Zero);
        build.AddTrack("", ClipTrackProperty.LocalScale)
            .Key(0f, TinyScale).Key(0.75f, new Vector3(1.08f, 0.9f, 1.08f)).Key(1.05f, new Vector3(0.97f, 1.05f, 0.97f))
            .Key(build.Length, Vector3.One);
        return controller;
    }

    private static GameObject Sparks(Transform root)
    {
        var sparks = Props.Group(SparksName, root, Vector3.Zero);
        Color[] colors = [Palette.ShelfEdge, Palette.LightPanel, Palette.Open, Color.FromBytes(255, 214, 90)];
        for (var i = 0; i < SparkCount; i++)
        {
            var size = 0.05f + 0.03f * (i % 3);
            Props.Glow($"Spark {i + 1}", sparks.Transform, i % 2 == 0 ? Shape.Box : Shape.Sphere, Vector3.Zero, new Vector3(size),
                colors[i % colors.Length]);
        }
        sparks.AddComponent<ParticleBurst>();
        sparks.SetActive(false);
        return sparks;
    }
}
