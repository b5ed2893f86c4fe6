using CornerGrocer.Game.Content.Gameplay;

namespace CornerGrocer.Game.Content.Cutscenes;

/// <summary>
/// The old caretaker: a grey-haired man in a brown shop coat and a flat cap, a ring of keys on his belt, his name
/// floating over his head while he waits.
/// </summary>
internal static class CaretakerFigure
{
    public const string Name = "Walter";
    public const string Speaker = "Walter, the caretaker";

    private static readonly FigureLook Look = new(
        Skin: Color.FromBytes(226, 184, 150),
        Hair: Color.FromBytes(206, 206, 202),
        Top: Color.FromBytes(132, 92, 58),
        Trousers: Color.FromBytes(58, 62, 70),
        Shoes: Color.FromBytes(44, 34, 28),
        LongHair: false);

    private static readonly Color Cap = Color.FromBytes(88, 96, 84);
    private static readonly Color Brass = Color.FromBytes(226, 184, 72);

    /// <summary>A figure standing at <paramref name="position"/> under <paramref name="parent"/>; answers the figure and its right hand.</summary>
    public static (GameObject Figure, Transform RightHand) Build(string name, Transform parent, Vector3 position, float yaw, bool nameTag)
    {
        var root = Props.Group(name, parent, position, yaw);
        var (_, right) = CustomerFigure.Build(root.Transform, Look);
        var head = root.Transform.Find(CustomerFigure.HeadPath)!;
        Props.Piece("Cap", head, Shape.Cylinder, new Vector3(0f, 0.255f, 0.0f), new Vector3(0.25f, 0.06f, 0.25f), Cap);
        Props.Piece("Cap Peak", head, Shape.Box, new Vector3(0f, 0.235f, 0.13f), new Vector3(0.2f, 0.02f, 0.1f), Cap, new Vector3(-8f, 0f, 0f));
        Props.Piece("Moustache", head, Shape.Box, new Vector3(0f, 0.06f, 0.115f), new Vector3(0.09f, 0.02f, 0.02f), Look.Hair);
        var body = root.Transform.Find(CustomerFigure.BodyPath)!;
        Props.Piece("Belt Keys", body, Shape.Sphere, new Vector3(0.17f, 0.1f, 0.1f), new Vector3(0.06f, 0.06f, 0.02f), Brass);
        if (nameTag)
        {
            var label = Props.Label("Name Tag", root.Transform, new Vector3(0f, 1.98f, 0f), Name + " \u00b7 caretaker", 0.11f, Color.White,
                background: new Color(0.1f, 0.09f, 0.08f, 0.72f));
            label.FaceCamera = true;
        }
        return (root, right);
    }

    /// <summary>The shop's keys on a brass ring, held in <paramref name="hand"/>.</summary>
    public static GameObject Keys(Transform hand)
    {
        var keys = Props.Group("Shop Keys", hand, new Vector3(0f, -0.06f, 0.03f));
        Props.Piece("Ring", keys.Transform, Shape.Cylinder, Vector3.Zero, new Vector3(0.07f, 0.01f, 0.07f), Brass, new Vector3(90f, 0f, 0f));
        Props.Piece("Key 1", keys.Transform, Shape.Box, new Vector3(0.0f, -0.06f, 0f), new Vector3(0.018f, 0.09f, 0.006f), Brass);
        Props.Piece("Key 2", keys.Transform, Shape.Box, new Vector3(0.03f, -0.05f, 0f), new Vector3(0.018f, 0.08f, 0.006f), Brass,
            new Vector3(0f, 0f, 25f));
        return keys;
    }
}
