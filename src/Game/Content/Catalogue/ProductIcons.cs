namespace CornerGrocer.Game.Content;

/// <summary>The 64 x 64 icon of each kind of look, painted in the item's colours and ringed with a dark outline.</summary>
public static class ProductIcons
{
    public const int IconSize = 64;

    private static readonly Color Ink = Color.FromBytes(40, 32, 28);
    private static readonly Color Cherry = Color.FromBytes(200, 20, 40);
    private static readonly Color Paper = Color.FromBytes(246, 244, 236);
    private static readonly Color Shine = Color.White.WithAlpha(0.55f);

    public static Sprite Draw(string name, ProductLook look)
    {
        var canvas = new IconCanvas(new Sprite($"{name} icon", IconSize, IconSize));
        Paint(canvas, look.Kind, ProductModels.Colour(look.Color), ProductModels.Colour(look.Accent));
        canvas.Outline(Ink);
        return canvas.Sprite;
    }

    private static void Paint(IconCanvas c, string kind, Color main, Color accent)
    {
        switch (kind)
        {
            case "round":
                c.Ellipse(32, 37, 22, 21, main);
                c.Ellipse(24, 29, 6, 5, Shine);
                c.Rect(31, 8, 34, 18, accent);
                c.Ellipse(40, 13, 7, 3, accent);
                break;
            case "banana":
                for (var i = 0; i < 3; i++)
                    c.Capsule(10 + i * 4, 20 + i * 6, 54 - i * 2, 30 + i * 8, 4, 6, Shade(main, 1f - i * 0.08f));
                c.Rect(6, 16, 12, 24, accent);
                break;
            case "carrot":
                c.Capsule(20, 20, 52, 54, 10, 2, main);
                c.Capsule(18, 18, 8, 4, 2, 2, accent);
                c.Capsule(18, 18, 20, 2, 2, 2, accent);
                c.Capsule(18, 18, 4, 14, 2, 2, accent);
                break;
            case "melon":
                c.Ellipse(32, 34, 28, 22, main);
                for (var i = -1; i <= 1; i++) c.Ellipse(32 + i * 12, 34, 3, 20 - 4 * Math.Abs(i), accent);
                break;
            case "pineapple":
                c.Ellipse(32, 42, 16, 20, main);
                for (var i = -1; i <= 1; i++) c.Capsule(32, 24, 32 + i * 10, 4, 4, 2, accent);
                c.Capsule(28, 36, 36, 52, 1, 1, Shade(main, 0.75f));
                c.Capsule(36, 32, 28, 48, 1, 1, Shade(main, 0.75f));
                break;
            case "cerealBox":
                c.Rect(14, 4, 50, 60, main);
                c.Rect(14, 10, 50, 22, accent);
                c.Ellipse(32, 44, 12, 7, Paper);
                break;
            case "bag":
                c.Rect(14, 10, 50, 56, main);
                c.Rect(12, 6, 52, 12, accent);
                c.Rect(12, 54, 52, 60, accent);
                c.Ellipse(32, 33, 10, 9, accent);
                break;
            case "can":
                c.Rect(18, 10, 46, 56, main);
                c.Ellipse(32, 10, 14, 4, accent);
                c.Ellipse(32, 56, 14, 4, accent);
                c.Rect(18, 24, 46, 42, Paper);
                for (var i = 0; i < 3; i++) c.Ellipse(26 + i * 6, 33, 3, 4, Color.FromBytes(214, 110, 40));
                c.Rect(20, 14, 23, 52, Shine);
                break;
            case "bottle":
                c.Rect(22, 24, 42, 60, main);
                c.Ellipse(32, 24, 10, 7, main);
                c.Rect(28, 8, 36, 20, main);
                c.Rect(27, 4, 37, 10, accent);
                c.Rect(22, 36, 42, 48, accent);
                break;
            case "carton":
                c.Rect(18, 22, 46, 60, main);
                c.Triangle(new(18, 22), new(46, 22), new(32, 8), main);
                c.Rect(18, 34, 46, 50, accent);
                c.Ellipse(38, 16, 3, 3, accent);
                break;
            case "tub":
                c.Rect(14, 26, 50, 54, main);
                c.Rect(12, 20, 52, 26, accent);
                c.Ellipse(32, 40, 7, 6, accent);
                break;
            case "block":
                c.Rect(8, 24, 56, 46, main);
                c.Rect(26, 24, 38, 46, accent);
                c.Rect(8, 24, 56, 27, Shine);
                break;
            case "loaf":
                c.Ellipse(32, 36, 28, 18, main);
                c.Rect(4, 36, 60, 50, main);
                for (var i = -1; i <= 1; i++) c.Capsule(28 + i * 14, 24, 34 + i * 14, 32, 2, 2, accent);
                break;
            case "croissant":
                c.Ellipse(32, 36, 14, 12, main);
                c.Capsule(20, 36, 6, 46, 9, 4, accent);
                c.Capsule(44, 36, 58, 46, 9, 4, accent);
                break;
            case "cake":
                c.Ellipse(32, 54, 28, 6, Paper);
                c.Rect(8, 28, 56, 52, main);
                c.Rect(8, 24, 56, 32, accent);
                c.Ellipse(32, 18, 5, 5, Cherry);
                break;
            case "donut":
                c.Ellipse(32, 32, 26, 24, main);
                c.Ellipse(32, 30, 22, 19, accent);
                c.Ellipse(32, 31, 8, 7, Color.Clear);
                c.Rect(20, 22, 24, 24, Color.White);
                c.Rect(40, 26, 44, 28, Color.Yellow);
                c.Rect(28, 42, 32, 44, Color.White);
                break;
            case "cupcake":
                c.Triangle(new(14, 36), new(50, 36), new(42, 60), accent);
                c.Triangle(new(14, 36), new(42, 60), new(22, 60), accent);
                c.Ellipse(32, 32, 20, 12, main);
                c.Ellipse(32, 20, 12, 8, main);
                c.Ellipse(32, 10, 5, 5, Cherry);
                break;
            case "pizzaBox":
                c.Rect(4, 14, 60, 54, main);
                c.Ellipse(32, 34, 20, 16, accent);
                c.Ellipse(32, 34, 16, 12, Color.FromBytes(196, 60, 36));
                for (var i = 0; i < 4; i++) c.Ellipse(24 + (i % 2) * 16, 29 + (i / 2) * 10, 3, 3, Color.FromBytes(140, 30, 30));
                break;
            case "iceCreamTub":
                c.Rect(12, 22, 52, 58, main);
                c.Rect(10, 16, 54, 24, accent);
                c.Ellipse(32, 40, 9, 8, accent);
                break;
            case "packet":
                c.Rect(4, 18, 60, 48, main);
                for (var i = 0; i < 3; i++) c.Capsule(14, 24 + i * 9, 50, 24 + i * 9, 3, 3, accent);
                break;
            case "bar":
                c.Rect(4, 22, 60, 42, main);
                c.Rect(16, 21, 52, 43, accent);
                c.Rect(6, 24, 14, 40, Shade(main, 1.25f));
                break;
            case "fillet":
                c.Rect(4, 24, 60, 50, accent);
                c.Ellipse(32, 36, 24, 10, main);
                for (var i = -1; i <= 1; i++) c.Capsule(32 + i * 10, 28, 28 + i * 10, 44, 1, 1, Paper);
                break;
            case "vegStand":
                c.Triangle(new(6, 52), new(58, 52), new(58, 26), main);
                c.Rect(6, 52, 58, 60, Shade(main, 0.8f));
                for (var i = 0; i < 4; i++) c.Ellipse(24 + i * 9, 42 - i * 4, 5, 5, accent);
                break;
            case "shelfUnit":
                c.Rect(8, 4, 12, 60, main);
                c.Rect(52, 4, 56, 60, main);
                for (var i = 0; i < 3; i++)
                {
                    c.Rect(8, 20 + i * 18, 56, 24 + i * 18, main);
                    c.Rect(16, 10 + i * 18, 26, 20 + i * 18, accent);
                    c.Rect(32, 12 + i * 18, 40, 20 + i * 18, Shade(accent, 0.8f));
                }
                break;
            default:
                throw new InvalidDataException($"No icon of kind '{kind}'");
        }
    }

    private static Color Shade(Color color, float factor) =>
        new(Math.Clamp(color.R * factor, 0f, 1f), Math.Clamp(color.G * factor, 0f, 1f), Math.Clamp(color.B * factor, 0f, 1f), color.A);
}
