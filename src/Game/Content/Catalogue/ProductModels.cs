namespace CornerGrocer.Game.Content;

/// <summary>
/// The 3D look of each kind of product, built from primitives in the product's colours. Models stand on
/// their root (y = 0 is the base the product rests on) and show their front, labels and windows, along +z.
/// </summary>
public static partial class ProductModels
{
    private static readonly Color Cherry = Color.FromBytes(200, 20, 40);
    private static readonly Color Paper = Color.FromBytes(246, 244, 236);
    private static readonly Color LeafGreen = Color.FromBytes(70, 150, 50);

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
            case "tomato": Tomato(kit, main, accent); break;
            case "onion": Onion(kit, main, accent); break;
            case "banana": Banana(kit, main, accent); break;
            case "carrot": Carrot(kit, main, accent); break;
            case "melon": Melon(kit, main, accent); break;
            case "pineapple": Pineapple(kit, main, accent); break;
            case "cerealBox": CerealBox(kit, main, accent); break;
            case "pasta": Pasta(kit, main, accent); break;
            case "bag": Bag(kit, main, accent); break;
            case "peasBag": PeasBag(kit, main, accent); break;
            case "can": Can(kit, main, accent); break;
            case "bottle": Bottle(kit, main, accent); break;
            case "carton": Carton(kit, main, accent); break;
            case "tub": Tub(kit, main, accent); break;
            case "cheese": Cheese(kit, main, accent); break;
            case "butter": Butter(kit, main, accent); break;
            case "fillet": Fillet(kit, main, accent); break;
            case "pizzaBox": PizzaBox(kit, main, accent); break;
            case "iceCreamTub": IceCreamTub(kit, main, accent); break;
            case "packet": Packet(kit, main, accent); break;
            case "loaf": Loaf(kit, main, accent); break;
            case "croissant": Croissant(kit, main, accent); break;
            case "cake": Cake(kit, main, accent); break;
            case "donut": Donut(kit, main, accent); break;
            case "cupcake": Cupcake(kit, main, accent); break;
            case "bar": Bar(kit, main, accent); break;
            default: throw new InvalidDataException($"No product model of kind '{kind}'");
        }
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A point on a circle of <paramref name="radius"/> about the vertical axis at height <paramref name="y"/>.</summary>
    private static Vector3 Around(float angle, float radius, float y) => V(radius * MathF.Sin(angle), y, radius * MathF.Cos(angle));
}
