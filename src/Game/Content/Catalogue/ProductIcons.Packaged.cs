/*
 * Paints the icons of packed goods, and of two pieces of shop furniture, from rectangles,
 * ellipses, triangles and strokes. Each painter is reached through the kind switch in Paint and
 * draws straight onto the canvas it is given. Order matters throughout: the pack comes first, then
 * labels and contents, because later shapes cover earlier ones.
 */
namespace CornerGrocer.Game.Content;

public static partial class ProductIcons
{
    /// <summary>
    /// ProductModels holds its own copies of these three colours, so a change here must be repeated
    /// there if icon and model are to match.
    /// </summary>
    private static readonly Color Sauce = Color.FromBytes(196, 60, 36);
    private static readonly Color Pepperoni = Color.FromBytes(140, 30, 30);
    private static readonly Color Beans = Color.FromBytes(214, 110, 40);

    private static void CerealBox(IconCanvas c, Color main, Color band)
    {
        c.Rect(14, 4, 50, 60, main);
        c.Rect(14, 8, 50, 18, band);
        c.Ellipse(32, 44, 12, 7, Paper);
        for (var i = 0; i < 3; i++) c.Ellipse(26 + i * 6, 39, 3, 2, Shade(main, 1.15f));
    }

    private static void Pasta(IconCanvas c, Color pasta, Color pack)
    {
        c.Rect(22, 2, 42, 62, pack);
        c.Rect(26, 12, 38, 56, pasta);
        // Pixels are sampled at their centres, so each strand fills a single column: 28, 31 and
        // 35.
        for (var i = 0; i < 3; i++) c.Rect(28 + i * 3.5f, 12, 29 + i * 3.5f, 56, Shade(pasta, 0.8f));
    }

    private static void Bag(IconCanvas c, Color main, Color crimp)
    {
        c.Rect(14, 10, 50, 56, main);
        c.Rect(12, 6, 52, 12, crimp);
        c.Rect(12, 54, 52, 60, crimp);
        c.Ellipse(32, 33, 10, 9, crimp);
    }

    private static void PeasBag(IconCanvas c, Color main, Color frost)
    {
        Bag(c, main, frost);
        // The remainder picks the column and the quotient the row, giving peas at (27, 29), (37,
        // 29), (27, 37) and (37, 37), on top of the window that Bag has just painted.
        for (var i = 0; i < 4; i++) c.Ellipse(27 + (i % 2) * 10, 29 + (i / 2) * 8, 3, 3, Shade(main, 1.25f));
    }

    private static void Can(IconCanvas c, Color main, Color metal)
    {
        c.Rect(18, 10, 46, 56, main);
        c.Ellipse(32, 10, 14, 4, metal);
        c.Ellipse(32, 56, 14, 4, metal);
        c.Rect(18, 24, 46, 42, Paper);
        for (var i = 0; i < 3; i++) c.Ellipse(26 + i * 6, 33, 3, 4, Beans);
        // Goes on last because it is see-through and has to blend with the body and the paper
        // panel beneath it.
        c.Rect(20, 14, 23, 52, Shine);
    }

    private static void Bottle(IconCanvas c, Color main, Color label)
    {
        c.Rect(22, 24, 42, 60, main);
        c.Ellipse(32, 24, 10, 7, main);
        c.Rect(28, 8, 36, 20, main);
        c.Rect(27, 4, 37, 10, label);
        c.Rect(22, 36, 42, 48, label);
    }

    private static void Carton(IconCanvas c, Color main, Color band)
    {
        c.Rect(18, 22, 46, 60, main);
        c.Triangle(new(18, 22), new(46, 22), new(32, 8), main);
        c.Rect(18, 34, 46, 50, band);
        c.Ellipse(38, 16, 3, 3, band);
    }

    private static void Tub(IconCanvas c, Color main, Color lid)
    {
        // Two triangles split along one diagonal make the tub's tapering side.
        c.Triangle(new(14, 26), new(50, 26), new(46, 54), main);
        c.Triangle(new(14, 26), new(46, 54), new(18, 54), main);
        c.Rect(12, 20, 52, 26, lid);
        c.Ellipse(32, 40, 7, 6, lid);
    }

    private static void Cheese(IconCanvas c, Color cheese, Color rind)
    {
        c.Rect(6, 22, 58, 48, cheese);
        c.Rect(6, 22, 18, 48, rind);
        c.Ellipse(30, 30, 4, 3, Shade(cheese, 0.78f));
        c.Ellipse(44, 40, 5, 4, Shade(cheese, 0.78f));
        c.Ellipse(50, 28, 3, 2, Shade(cheese, 0.78f));
    }

    private static void Butter(IconCanvas c, Color butter, Color paper)
    {
        c.Rect(6, 26, 48, 46, paper);
        c.Rect(48, 26, 58, 46, butter);
        c.Rect(20, 26, 32, 46, Gold);
        c.Rect(6, 26, 58, 29, Shine);
    }

    private static void Fillet(IconCanvas c, Color fish, Color tray)
    {
        c.Rect(4, 24, 60, 50, tray);
        c.Ellipse(32, 36, 24, 10, fish);
        for (var i = -1; i <= 1; i++) c.Capsule(32 + i * 10, 28, 28 + i * 10, 44, 1, 1, Paper);
    }

    private static void PizzaBox(IconCanvas c, Color box, Color cheese)
    {
        c.Rect(4, 14, 60, 54, box);
        c.Ellipse(32, 34, 20, 16, cheese);
        // Smaller than the ellipse below by 4 pixels each way, which leaves a rim of crust.
        c.Ellipse(32, 34, 16, 12, Sauce);
        for (var i = 0; i < 4; i++) c.Ellipse(24 + (i % 2) * 16, 29 + (i / 2) * 10, 3, 3, Pepperoni);
    }

    private static void IceCreamTub(IconCanvas c, Color tub, Color lid)
    {
        c.Rect(12, 22, 52, 58, tub);
        c.Rect(10, 16, 54, 24, lid);
        c.Ellipse(32, 40, 9, 8, lid);
    }

    private static void Packet(IconCanvas c, Color packet, Color food)
    {
        c.Rect(4, 18, 60, 48, packet);
        for (var i = 0; i < 3; i++) c.Capsule(14, 24 + i * 9, 50, 24 + i * 9, 3, 3, food);
    }

    private static void VegStand(IconCanvas c, Color wood, Color produce)
    {
        c.Triangle(new(6, 52), new(58, 52), new(58, 26), wood);
        c.Rect(6, 52, 58, 60, Shade(wood, 0.8f));
        // The stand's sloping edge climbs half a pixel for each pixel across, so steps of 9 across
        // and 4 up keep the produce on it, from (24, 42) to (51, 30).
        for (var i = 0; i < 4; i++) c.Ellipse(24 + i * 9, 42 - i * 4, 5, 5, produce);
    }

    private static void ShelfUnit(IconCanvas c, Color frame, Color goods)
    {
        c.Rect(8, 4, 12, 60, frame);
        c.Rect(52, 4, 56, 60, frame);
        for (var i = 0; i < 3; i++)
        {
            // Shelf tops fall at rows 20, 38 and 56. The goods end at those same rows, so they
            // stand on the shelf.
            c.Rect(8, 20 + i * 18, 56, 24 + i * 18, frame);
            c.Rect(16, 10 + i * 18, 26, 20 + i * 18, goods);
            c.Rect(32, 12 + i * 18, 40, 20 + i * 18, Shade(goods, 0.8f));
        }
    }
}
