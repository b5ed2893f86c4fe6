/*
 * Turns a catalogue look into a finished sprite. Draw wraps a new sprite in a canvas, Paint
 * chooses a painter by the look's kind, the painter lays down its shapes, and the outline closes
 * the picture. The painters share the colours declared here and keep no state between calls. The
 * look's size factor plays no part in an icon.
 */
namespace CornerGrocer.Game.Content;

/// <summary>The 64 x 64 icon of each kind of look, painted in the item's colours and ringed with a dark outline.</summary>
public static partial class ProductIcons
{
    /// <summary>
    /// The painters' coordinates are written for a 64-pixel grid, so changing this alone does not
    /// scale the pictures.
    /// </summary>
    public const int IconSize = 64;

    private static readonly Color Ink = Color.FromBytes(40, 32, 28);
    private static readonly Color Cherry = Color.FromBytes(200, 20, 40);
    private static readonly Color Paper = Color.FromBytes(246, 244, 236);
    private static readonly Color LeafGreen = Color.FromBytes(70, 150, 50);
    private static readonly Color Gold = Color.FromBytes(212, 168, 60);
    private static readonly Color Shine = Color.White.WithAlpha(0.55f);

    public static Sprite Draw(string name, ProductLook look)
    {
        var canvas = new IconCanvas(new Sprite($"{name} icon", IconSize, IconSize));
        Paint(canvas, look.Kind, ProductModels.Colour(look.Color), ProductModels.Colour(look.Accent));
        // Must follow Paint, because it colours only unpainted pixels that touch painted ones.
        canvas.Outline(Ink);
        return canvas.Sprite;
    }

    private static void Paint(IconCanvas c, string kind, Color main, Color accent)
    {
        // Kinds match exactly, including case, and an unknown one throws before anything is
        // painted. A new kind needs an arm here and a painter with this signature.
        Action<IconCanvas, Color, Color> paint = kind switch
        {
            "round" => Round,
            "tomato" => Tomato,
            "onion" => Onion,
            "banana" => Banana,
            "carrot" => Carrot,
            "melon" => Melon,
            "pineapple" => Pineapple,
            "cerealBox" => CerealBox,
            "pasta" => Pasta,
            "bag" => Bag,
            "peasBag" => PeasBag,
            "can" => Can,
            "bottle" => Bottle,
            "carton" => Carton,
            "tub" => Tub,
            "cheese" => Cheese,
            "butter" => Butter,
            "fillet" => Fillet,
            "pizzaBox" => PizzaBox,
            "iceCreamTub" => IceCreamTub,
            "packet" => Packet,
            "loaf" => Loaf,
            "croissant" => Croissant,
            "cake" => Cake,
            "donut" => Donut,
            "cupcake" => Cupcake,
            "bar" => Bar,
            "vegStand" => VegStand,
            "shelfUnit" => ShelfUnit,
            _ => throw new InvalidDataException($"No icon of kind '{kind}'"),
        };
        paint(c, main, accent);
    }

    private static Color Shade(Color color, float factor) => ModelKit.Shade(color, factor);
}
