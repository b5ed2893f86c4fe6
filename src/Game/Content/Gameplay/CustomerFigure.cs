namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// A person made of simple shapes, about 1.7 m tall, its feet at its object's origin and facing +z: legs from the
/// hips, a body that bends at the hips with the arms and head on it, a shopping bag in the left hand, and a card
/// and a few bills in the right hand, hidden until held out. The joints are groups the clips turn.
/// </summary>
internal static class CustomerFigure
{
    public const string FigurePath = "Figure";
    public const string BodyPath = "Figure/Body";
    public const string HeadPath = "Figure/Body/Head";
    public const string LeftArmPath = "Figure/Body/Left Arm";
    public const string RightArmPath = "Figure/Body/Right Arm";
    public const string LeftLegPath = "Figure/Left Leg";
    public const string RightLegPath = "Figure/Right Leg";

    public const string CardTag = "CardPayment";
    public const string CashTag = "CashPayment";

    private const float HipHeight = 0.92f;

    private static readonly Color Eye = Color.FromBytes(40, 34, 30);
    private static readonly Color CardBlue = Color.FromBytes(40, 90, 170);
    private static readonly Color CardGold = Color.FromBytes(230, 190, 80);
    private static readonly Color Banknote = Color.FromBytes(120, 176, 110);
    private static readonly Color BagPaper = Color.FromBytes(206, 170, 118);

    /// <summary>The figure itself, under <paramref name="root"/>; answers its left and right hands.</summary>
    public static (Transform Left, Transform Right) Build(Transform root, FigureLook look)
    {
        var figure = Props.Group("Figure", root, Vector3.Zero).Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = Props.Group(side < 0 ? "Left Leg" : "Right Leg", figure, new Vector3(side * 0.1f, HipHeight, 0f)).Transform;
            Props.Piece("Leg", leg, Shape.Capsule, new Vector3(0f, -0.43f, 0f), new Vector3(0.14f, 0.42f, 0.15f), look.Trousers);
            Props.Piece("Shoe", leg, Shape.Box, new Vector3(0f, -0.875f, 0.05f), new Vector3(0.12f, 0.09f, 0.26f), look.Shoes);
        }

        var body = Props.Group("Body", figure, new Vector3(0f, HipHeight, 0f)).Transform;
        Props.Piece("Hips", body, Shape.Box, new Vector3(0f, 0.04f, 0f), new Vector3(0.33f, 0.16f, 0.2f), look.Trousers);
        Props.Piece("Torso", body, Shape.Capsule, new Vector3(0f, 0.33f, 0f), new Vector3(0.4f, 0.25f, 0.24f), look.Top);
        Props.Piece("Neck", body, Shape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.1f, 0.08f, 0.1f), look.Skin);
        Head(body, look);
        return (Arm("Left Arm", body, -1f, look), Arm("Right Arm", body, 1f, look));
    }

    /// <summary>What a shopper carries: the bag in the left hand, the card and the cash in the right.</summary>
    public static FigureParts Shopping(Transform left, Transform right)
    {
        var bag = Bag(left);
        var card = Payment("Card", right, CardTag, CardBlue, new Vector3(0.09f, 0.006f, 0.056f));
        Props.Piece("Chip", card.Transform, Shape.Box, new Vector3(0.02f, 0.004f, 0.008f), new Vector3(0.018f, 0.002f, 0.014f), CardGold);
        var cash = Payment("Cash", right, CashTag, Banknote, new Vector3(0.15f, 0.008f, 0.07f));
        Props.Piece("Fanned Bill", cash.Transform, Shape.Box, new Vector3(0.01f, 0.006f, 0.012f), new Vector3(0.15f, 0.004f, 0.07f),
            Banknote, new Vector3(0f, 14f, 0f));
        return new FigureParts(right, bag, card, cash);
    }

    private static void Head(Transform body, FigureLook look)
    {
        var head = Props.Group("Head", body, new Vector3(0f, 0.64f, 0f)).Transform;
        Props.Piece("Face", head, Shape.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(0.22f, 0.25f, 0.23f), look.Skin);
        Props.Piece("Hair", head, Shape.Sphere, new Vector3(0f, 0.19f, -0.025f), new Vector3(0.235f, 0.17f, 0.235f), look.Hair);
        if (look.LongHair)
            Props.Piece("Long Hair", head, Shape.Box, new Vector3(0f, 0.06f, -0.08f), new Vector3(0.22f, 0.26f, 0.08f), look.Hair);
        foreach (var side in new[] { -1f, 1f })
            Props.Piece("Eye", head, Shape.Box, new Vector3(side * 0.045f, 0.13f, 0.108f), new Vector3(0.03f, 0.022f, 0.012f), Eye);
        Props.Piece("Nose", head, Shape.Box, new Vector3(0f, 0.09f, 0.115f), new Vector3(0.03f, 0.045f, 0.03f), look.Skin);
    }

    /// <summary>An arm hanging from its shoulder; answers the hand.</summary>
    private static Transform Arm(string name, Transform body, float side, FigureLook look)
    {
        var arm = Props.Group(name, body, new Vector3(side * 0.25f, 0.52f, 0f)).Transform;
        Props.Piece("Sleeve", arm, Shape.Capsule, new Vector3(0f, -0.14f, 0f), new Vector3(0.11f, 0.15f, 0.12f), look.Top);
        Props.Piece("Forearm", arm, Shape.Capsule, new Vector3(0f, -0.38f, 0f), new Vector3(0.085f, 0.14f, 0.09f), look.Skin);
        var hand = Props.Group("Hand", arm, new Vector3(0f, -0.56f, 0.01f)).Transform;
        Props.Piece("Palm", hand, Shape.Sphere, Vector3.Zero, new Vector3(0.085f, 0.1f, 0.09f), look.Skin);
        return hand;
    }

    /// <summary>A paper bag hanging from the hand, its opening where picked goods are dropped in; hidden until the first pick.</summary>
    private static GameObject Bag(Transform hand)
    {
        var bag = Props.Group("Bag", hand, new Vector3(-0.07f, -0.08f, 0f));
        var t = bag.Transform;
        Props.Piece("Bag Body", t, Shape.Box, new Vector3(0f, -0.16f, 0f), new Vector3(0.13f, 0.3f, 0.28f), BagPaper);
        Props.Piece("Bag Band", t, Shape.Box, new Vector3(0f, -0.12f, 0f), new Vector3(0.135f, 0.07f, 0.285f), Palette.Trim);
        foreach (var end in new[] { -1f, 1f })
            Props.Piece("Handle", t, Shape.Box, new Vector3(0f, 0.02f, end * 0.05f), new Vector3(0.015f, 0.07f, 0.015f), Palette.WoodDark);
        bag.SetActive(false);
        return bag;
    }

    /// <summary>A prop held out at the counter: tagged and on the products' layer so the scanner's tap finds it.</summary>
    private static GameObject Payment(string name, Transform hand, string tag, Color color, Vector3 size)
    {
        var prop = Props.Group(name, hand, new Vector3(0f, -0.05f, 0.04f));
        prop.Tag = tag;
        prop.Layer = GameplayLayout.ProductLayer;
        // Larger than the prop, so a tap on it need not be exact.
        prop.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.08f, 0.16f);
        Props.Piece(name + " Face", prop.Transform, Shape.Box, Vector3.Zero, size, color);
        prop.SetActive(false);
        return prop;
    }
}
