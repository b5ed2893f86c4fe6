/*
 * Paints the bread, pastry and sweet icons at fixed pixel positions on the 64-pixel canvas. Paint
 * picks one painter by kind and hands it the item's two colours, and Draw adds the outline
 * afterwards. Shapes go on from back to front, since a later opaque shape replaces what lies under
 * it.
 */
namespace CornerGrocer.Game.Content;

public static partial class ProductIcons
{
    private static void Loaf(IconCanvas c, Color crust, Color top)
    {
        c.Ellipse(32, 36, 28, 18, crust);
        c.Rect(4, 36, 60, 50, crust);
        for (var i = -1; i <= 1; i++) c.Capsule(28 + i * 14, 24, 34 + i * 14, 32, 2, 2, top);
    }

    private static void Croissant(IconCanvas c, Color pastry, Color bands)
    {
        c.Ellipse(32, 36, 14, 12, pastry);
        c.Capsule(20, 36, 6, 46, 9, 4, bands);
        c.Capsule(44, 36, 58, 46, 9, 4, bands);
        c.Capsule(26, 26, 26, 46, 1.2f, 1.2f, bands);
        c.Capsule(38, 26, 38, 46, 1.2f, 1.2f, bands);
    }

    private static void Cake(IconCanvas c, Color sponge, Color icing)
    {
        c.Ellipse(32, 54, 28, 6, Paper);
        c.Rect(8, 28, 56, 52, sponge);
        c.Rect(8, 38, 56, 41, Paper);
        c.Rect(8, 24, 56, 32, icing);
        c.Ellipse(32, 18, 5, 5, Cherry);
    }

    private static void Donut(IconCanvas c, Color dough, Color icing)
    {
        c.Ellipse(32, 32, 26, 24, dough);
        c.Ellipse(32, 30, 22, 19, icing);
        // Cuts the hole: a fully clear fill replaces pixels instead of blending, so it must follow
        // the dough and the icing. The outline later rings this edge too.
        c.Ellipse(32, 31, 8, 7, Color.Clear);
        c.Rect(20, 22, 24, 24, Color.White);
        c.Rect(40, 26, 44, 28, Color.Yellow);
        c.Rect(28, 42, 32, 44, Color.White);
    }

    private static void Cupcake(IconCanvas c, Color cream, Color wrapper)
    {
        // Two triangles sharing the diagonal from (14, 36) to (42, 60) make the tapered wrapper.
        c.Triangle(new(14, 36), new(50, 36), new(42, 60), wrapper);
        c.Triangle(new(14, 36), new(42, 60), new(22, 60), wrapper);
        c.Ellipse(32, 32, 20, 12, cream);
        c.Ellipse(32, 20, 12, 8, cream);
        c.Ellipse(32, 10, 5, 5, Cherry);
    }

    private static void Bar(IconCanvas c, Color chocolate, Color wrapper)
    {
        c.Rect(4, 22, 60, 42, chocolate);
        c.Rect(16, 21, 52, 43, wrapper);
        c.Rect(32, 21, 36, 43, Gold);
        c.Rect(6, 24, 14, 40, Shade(chocolate, 1.25f));
    }
}
