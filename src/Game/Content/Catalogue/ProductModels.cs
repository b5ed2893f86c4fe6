namespace CornerGrocer.Game.Content;

/// <summary>
/// The 3D look of each kind of product, built from primitives in the product's colours. Models stand on
/// their root: y = 0 is the base the product rests on.
/// </summary>
public static class ProductModels
{
    private static readonly Color Cherry = Color.FromBytes(200, 20, 40);
    private static readonly Color Paper = Color.FromBytes(246, 244, 236);
    private static readonly Color Sauce = Color.FromBytes(196, 60, 36);
    private static readonly Color Pepperoni = Color.FromBytes(140, 30, 30);

    /// <summary>Builds the model of <paramref name="look"/> under a "Model" child of <paramref name="root"/> and answers its bounds in root units.</summary>
    public static (Vector3 Center, Vector3 Size) Build(Transform root, ProductLook look)
    {
        var model = new GameObject("Model", root);
        model.Transform.LocalScale = new Vector3(look.Size);
        var kit = new ModelKit(model.Transform);
        var main = Colour(look.Color);
        var accent = Colour(look.Accent);
        BuildKind(kit, look.Kind, main, accent);
        var (center, size) = kit.Bounds;
        return (center * look.Size, size * look.Size);
    }

    internal static Color Colour(string hex) =>
        Color.FromHex(hex) ?? throw new InvalidDataException($"'{hex}' is not a colour");

    private static void BuildKind(ModelKit kit, string kind, Color main, Color accent)
    {
        switch (kind)
        {
            case "round": Round(kit, main, accent); break;
            case "banana": Banana(kit, main, accent); break;
            case "carrot": Carrot(kit, main, accent); break;
            case "melon": Melon(kit, main, accent); break;
            case "pineapple": Pineapple(kit, main, accent); break;
            case "cerealBox": CerealBox(kit, main, accent); break;
            case "bag": Bag(kit, main, accent); break;
            case "can": Can(kit, main, accent); break;
            case "bottle": Bottle(kit, main, accent); break;
            case "carton": Carton(kit, main, accent); break;
            case "tub": Tub(kit, main, accent); break;
            case "block": Block(kit, main, accent); break;
            case "loaf": Loaf(kit, main, accent); break;
            case "croissant": Croissant(kit, main, accent); break;
            case "cake": Cake(kit, main, accent); break;
            case "donut": Donut(kit, main, accent); break;
            case "cupcake": Cupcake(kit, main, accent); break;
            case "pizzaBox": PizzaBox(kit, main, accent); break;
            case "iceCreamTub": IceCreamTub(kit, main, accent); break;
            case "packet": Packet(kit, main, accent); break;
            case "bar": Bar(kit, main, accent); break;
            case "fillet": Fillet(kit, main, accent); break;
            default: throw new InvalidDataException($"No product model of kind '{kind}'");
        }
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static void Round(ModelKit kit, Color body, Color stem)
    {
        kit.Part("Body", Shape.Sphere, body, V(0, 0.045f, 0), V(0.1f, 0.09f, 0.1f));
        kit.Part("Stem", Shape.Cylinder, stem, V(0, 0.097f, 0), V(0.008f, 0.024f, 0.008f));
        kit.Part("Leaf", Shape.Sphere, stem, V(0.012f, 0.094f, 0), V(0.022f, 0.005f, 0.012f), V(0, 0, 20));
    }

    private static void Banana(ModelKit kit, Color skin, Color tip)
    {
        for (var i = -1; i <= 1; i++)
            kit.Part($"Finger{i + 1}", Shape.Capsule, skin, V(0.005f, 0.0385f + 0.01f * (1 - Math.Abs(i)), 0.035f * i),
                V(0.038f, 0.19f, 0.038f), V(0, 18 * i, 78));
        kit.Part("Stem", Shape.Cylinder, tip, V(-0.095f, 0.052f, 0), V(0.016f, 0.035f, 0.016f), V(0, 0, 60));
    }

    private static void Carrot(ModelKit kit, Color root, Color leaves)
    {
        var lying = V(0, 0, 90);
        kit.Part("Top", Shape.Cylinder, root, V(-0.04f, 0.018f, 0), V(0.036f, 0.07f, 0.036f), lying);
        kit.Part("Middle", Shape.Cylinder, root, V(0.02f, 0.018f, 0), V(0.027f, 0.06f, 0.027f), lying);
        kit.Part("Lower", Shape.Cylinder, root, V(0.07f, 0.018f, 0), V(0.017f, 0.05f, 0.017f), lying);
        kit.Part("Tip", Shape.Sphere, root, V(0.096f, 0.018f, 0), V(0.012f, 0.012f, 0.012f));
        for (var i = -1; i <= 1; i++)
            kit.Part($"Leaf{i + 1}", Shape.Capsule, leaves, V(-0.1f, 0.022f + 0.006f * i, 0.012f * i),
                V(0.01f, 0.075f, 0.01f), V(25 * i, 0, 70 - 10 * i));
    }

    private static void Melon(ModelKit kit, Color rind, Color stripe)
    {
        kit.Part("Body", Shape.Sphere, rind, V(0, 0.11f, 0), V(0.3f, 0.22f, 0.22f));
        for (var i = -1; i <= 1; i++)
            kit.Part($"Stripe{i + 1}", Shape.Sphere, stripe, V(0, 0.11f, 0.06f * i), V(0.302f, 0.205f - 0.04f * Math.Abs(i), 0.03f));
        kit.Part("Stem", Shape.Cylinder, Color.FromBytes(110, 90, 50), V(0.15f, 0.11f, 0), V(0.012f, 0.02f, 0.012f), V(0, 0, 90));
    }

    private static void Pineapple(ModelKit kit, Color skin, Color crown)
    {
        kit.Part("Body", Shape.Sphere, skin, V(0, 0.09f, 0), V(0.12f, 0.18f, 0.12f));
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            kit.Part($"Leaf{i}", Shape.Capsule, crown, V(0.012f * MathF.Cos(angle), 0.215f, 0.012f * MathF.Sin(angle)),
                V(0.02f, 0.1f, 0.008f), V(22 * MathF.Sin(angle), 0, -22 * MathF.Cos(angle)));
        }
    }

    private static void CerealBox(ModelKit kit, Color box, Color band)
    {
        kit.Part("Box", Shape.Box, box, V(0, 0.14f, 0), V(0.19f, 0.28f, 0.07f));
        kit.Part("Band", Shape.Box, band, V(0, 0.215f, 0), V(0.194f, 0.06f, 0.074f));
        kit.Part("Bowl", Shape.Sphere, Paper, V(0, 0.09f, 0.036f), V(0.09f, 0.05f, 0.01f));
    }

    private static void Bag(ModelKit kit, Color bag, Color crimp)
    {
        kit.Part("Bag", Shape.Box, bag, V(0, 0.105f, 0), V(0.14f, 0.18f, 0.045f));
        kit.Part("Belly", Shape.Sphere, bag, V(0, 0.105f, 0), V(0.135f, 0.17f, 0.06f));
        kit.Part("TopSeal", Shape.Box, crimp, V(0, 0.205f, 0), V(0.145f, 0.02f, 0.02f));
        kit.Part("BottomSeal", Shape.Box, crimp, V(0, 0.01f, 0), V(0.145f, 0.02f, 0.02f));
        kit.Part("Window", Shape.Sphere, crimp, V(0, 0.1f, 0.029f), V(0.07f, 0.06f, 0.006f));
    }

    private static void Can(ModelKit kit, Color label, Color metal)
    {
        kit.Part("Label", Shape.Cylinder, label, V(0, 0.056f, 0), V(0.075f, 0.1f, 0.075f));
        kit.Part("Top", Shape.Cylinder, metal, V(0, 0.109f, 0), V(0.072f, 0.006f, 0.072f));
        kit.Part("Bottom", Shape.Cylinder, metal, V(0, 0.003f, 0), V(0.072f, 0.006f, 0.072f));
    }

    private static void Bottle(ModelKit kit, Color liquid, Color label)
    {
        kit.Part("Body", Shape.Cylinder, liquid, V(0, 0.085f, 0), V(0.07f, 0.17f, 0.07f));
        kit.Part("Shoulder", Shape.Sphere, liquid, V(0, 0.17f, 0), V(0.07f, 0.05f, 0.07f));
        kit.Part("Neck", Shape.Cylinder, liquid, V(0, 0.2f, 0), V(0.028f, 0.05f, 0.028f));
        kit.Part("Cap", Shape.Cylinder, label, V(0, 0.234f, 0), V(0.032f, 0.02f, 0.032f));
        kit.Part("Label", Shape.Cylinder, label, V(0, 0.08f, 0), V(0.073f, 0.06f, 0.073f));
    }

    private static void Carton(ModelKit kit, Color carton, Color band)
    {
        kit.Part("Body", Shape.Box, carton, V(0, 0.09f, 0), V(0.07f, 0.18f, 0.07f));
        kit.Part("Band", Shape.Box, band, V(0, 0.08f, 0), V(0.074f, 0.07f, 0.074f));
        kit.Part("GableFront", Shape.Box, carton, V(0, 0.198f, 0.0175f), V(0.07f, 0.005f, 0.05f), V(45, 0, 0));
        kit.Part("GableBack", Shape.Box, carton, V(0, 0.198f, -0.0175f), V(0.07f, 0.005f, 0.05f), V(-45, 0, 0));
        kit.Part("Ridge", Shape.Box, carton, V(0, 0.222f, 0), V(0.07f, 0.014f, 0.006f));
        kit.Part("Cap", Shape.Cylinder, band, V(0.015f, 0.205f, 0.018f), V(0.016f, 0.01f, 0.016f), V(45, 0, 0));
    }

    private static void Tub(ModelKit kit, Color tub, Color lid)
    {
        kit.Part("Tub", Shape.Cylinder, tub, V(0, 0.035f, 0), V(0.09f, 0.07f, 0.09f));
        kit.Part("Lid", Shape.Cylinder, lid, V(0, 0.074f, 0), V(0.096f, 0.008f, 0.096f));
        kit.Part("Fruit", Shape.Sphere, lid, V(0, 0.035f, 0.045f), V(0.03f, 0.03f, 0.006f));
    }

    private static void Block(ModelKit kit, Color block, Color wrapper)
    {
        kit.Part("Block", Shape.Box, block, V(0, 0.025f, 0), V(0.12f, 0.05f, 0.07f));
        kit.Part("Wrapper", Shape.Box, wrapper, V(0, 0.025f, 0), V(0.045f, 0.052f, 0.072f));
    }

    private static void Loaf(ModelKit kit, Color crust, Color top)
    {
        kit.Part("Loaf", Shape.Capsule, crust, V(0, 0.05f, 0), V(0.1f, 0.24f, 0.11f), V(0, 0, 90));
        for (var i = -1; i <= 1; i++)
            kit.Part($"Score{i + 1}", Shape.Box, top, V(0.05f * i, 0.097f, 0), V(0.012f, 0.008f, 0.07f), V(0, 30, 0));
    }

    private static void Croissant(ModelKit kit, Color pastry, Color horns)
    {
        kit.Part("Middle", Shape.Capsule, pastry, V(0, 0.028f, 0), V(0.056f, 0.1f, 0.056f), V(0, 0, 90));
        kit.Part("LeftHorn", Shape.Capsule, horns, V(-0.06f, 0.02f, 0.022f), V(0.038f, 0.085f, 0.038f), V(0, -40, 90));
        kit.Part("RightHorn", Shape.Capsule, horns, V(0.06f, 0.02f, 0.022f), V(0.038f, 0.085f, 0.038f), V(0, 40, 90));
    }

    private static void Cake(ModelKit kit, Color sponge, Color icing)
    {
        kit.Part("Plate", Shape.Cylinder, Paper, V(0, 0.004f, 0), V(0.25f, 0.008f, 0.25f));
        kit.Part("Sponge", Shape.Cylinder, sponge, V(0, 0.058f, 0), V(0.22f, 0.1f, 0.22f));
        kit.Part("Icing", Shape.Cylinder, icing, V(0, 0.112f, 0), V(0.226f, 0.016f, 0.226f));
        kit.Part("Cherry", Shape.Sphere, Cherry, V(0, 0.132f, 0), V(0.026f, 0.026f, 0.026f));
    }

    private static void Donut(ModelKit kit, Color dough, Color icing)
    {
        Color[] sprinkles = [Color.White, Color.Yellow, Color.FromBytes(60, 150, 220)];
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var (x, z) = (0.036f * MathF.Cos(angle), 0.036f * MathF.Sin(angle));
            kit.Part($"Ring{i}", Shape.Sphere, dough, V(x, 0.02f, z), V(0.042f, 0.04f, 0.042f));
            kit.Part($"Icing{i}", Shape.Sphere, icing, V(x, 0.033f, z), V(0.04f, 0.018f, 0.04f));
            kit.Part($"Sprinkle{i}", Shape.Box, sprinkles[i % 3], V(x, 0.043f, z), V(0.008f, 0.003f, 0.003f), V(0, 40 * i, 0));
        }
    }

    private static void Cupcake(ModelKit kit, Color cream, Color wrapper)
    {
        kit.Part("Wrapper", Shape.Cylinder, wrapper, V(0, 0.0225f, 0), V(0.06f, 0.045f, 0.06f));
        kit.Part("Cream", Shape.Sphere, cream, V(0, 0.058f, 0), V(0.072f, 0.05f, 0.072f));
        kit.Part("Swirl", Shape.Sphere, cream, V(0, 0.083f, 0), V(0.042f, 0.032f, 0.042f));
        kit.Part("Cherry", Shape.Sphere, Cherry, V(0, 0.102f, 0), V(0.016f, 0.016f, 0.016f));
    }

    private static void PizzaBox(ModelKit kit, Color box, Color cheese)
    {
        kit.Part("Box", Shape.Box, box, V(0, 0.015f, 0), V(0.26f, 0.03f, 0.26f));
        kit.Part("Crust", Shape.Cylinder, cheese, V(0, 0.031f, 0), V(0.21f, 0.004f, 0.21f));
        kit.Part("Sauce", Shape.Cylinder, Sauce, V(0, 0.033f, 0), V(0.18f, 0.003f, 0.18f));
        kit.Part("Cheese", Shape.Cylinder, cheese, V(0, 0.035f, 0), V(0.15f, 0.002f, 0.15f));
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5f;
            kit.Part($"Pepperoni{i}", Shape.Cylinder, Pepperoni, V(0.05f * MathF.Cos(angle), 0.037f, 0.05f * MathF.Sin(angle)),
                V(0.03f, 0.002f, 0.03f));
        }
    }

    private static void IceCreamTub(ModelKit kit, Color tub, Color lid)
    {
        kit.Part("Tub", Shape.Cylinder, tub, V(0, 0.05f, 0), V(0.14f, 0.1f, 0.14f));
        kit.Part("Band", Shape.Cylinder, lid, V(0, 0.05f, 0), V(0.143f, 0.022f, 0.143f));
        kit.Part("Lid", Shape.Cylinder, lid, V(0, 0.107f, 0), V(0.148f, 0.014f, 0.148f));
    }

    private static void Packet(ModelKit kit, Color packet, Color food)
    {
        kit.Part("Packet", Shape.Box, packet, V(0, 0.0175f, 0), V(0.2f, 0.035f, 0.13f));
        for (var i = -1; i <= 1; i++)
            kit.Part($"Finger{i + 1}", Shape.Capsule, food, V(0, 0.037f, 0.028f * i), V(0.018f, 0.08f, 0.006f), V(0, 0, 90));
    }

    private static void Bar(ModelKit kit, Color chocolate, Color wrapper)
    {
        kit.Part("Chocolate", Shape.Box, chocolate, V(0, 0.0075f, 0), V(0.16f, 0.015f, 0.06f));
        kit.Part("Wrapper", Shape.Box, wrapper, V(0.02f, 0.0075f, 0), V(0.11f, 0.017f, 0.062f));
    }

    private static void Fillet(ModelKit kit, Color fish, Color tray)
    {
        kit.Part("Tray", Shape.Box, tray, V(0, 0.0075f, 0), V(0.2f, 0.015f, 0.12f));
        kit.Part("Fillet", Shape.Sphere, fish, V(0, 0.027f, 0), V(0.17f, 0.026f, 0.09f));
        for (var i = -1; i <= 1; i++)
            kit.Part($"Stripe{i + 1}", Shape.Box, Paper, V(0.04f * i, 0.035f, 0), V(0.004f, 0.012f, 0.07f), V(0, 20, 0));
    }
}
