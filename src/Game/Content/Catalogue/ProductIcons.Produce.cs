/*
 * Paints the fruit and vegetable icons, each as one or more body shapes with stems, leaves or
 * markings laid over them. Paint calls the painter chosen by kind. Loops fan out or stack repeated
 * strokes around a centre line.
 */
namespace CornerGrocer.Game.Content;

public static partial class ProductIcons
{
    private static void Round(IconCanvas c, Color main, Color stem)
    {
        c.Ellipse(32, 37, 22, 21, main);
        c.Ellipse(24, 29, 6, 5, Shine);
        c.Rect(31, 8, 34, 18, stem);
        c.Ellipse(41, 12, 8, 3.5f, LeafGreen);
    }

    private static void Tomato(IconCanvas c, Color main, Color calyx)
    {
        c.Ellipse(32, 38, 25, 19, main);
        c.Ellipse(23, 32, 6, 4, Shine);
        for (var i = 0; i < 5; i++)
        {
            // Starts straight up and steps by 72 degrees. The end point spreads 11 across but only
            // 5 down, which flattens the star; the first sepal ends at (32, 18).
            var angle = i * MathF.Tau / 5f - MathF.PI / 2f;
            c.Capsule(32, 21, 32 + 11 * MathF.Cos(angle), 21 + 5 * MathF.Sin(angle) + 2, 2.5f, 1, calyx);
        }
        c.Rect(31, 12, 34, 21, calyx);
    }

    private static void Onion(IconCanvas c, Color main, Color dry)
    {
        c.Ellipse(32, 40, 22, 19, main);
        c.Triangle(new(22, 28), new(42, 28), new(32, 12), main);
        for (var i = -1; i <= 1; i++) c.Capsule(32, 18, 32 + i * 14, 54, 0.8f, 0.8f, Shade(main, 0.75f));
        c.Capsule(32, 14, 34, 4, 1.5f, 1, dry);
        c.Rect(28, 57, 36, 60, dry);
    }

    private static void Banana(IconCanvas c, Color main, Color tip)
    {
        // Each pass lies lower and is shorter and darker than the one before, which it partly
        // covers: shades 1, 0.92 and 0.84.
        for (var i = 0; i < 3; i++)
            c.Capsule(10 + i * 4, 20 + i * 6, 54 - i * 2, 30 + i * 8, 4, 6, Shade(main, 1f - i * 0.08f));
        c.Rect(6, 16, 12, 24, tip);
    }

    private static void Carrot(IconCanvas c, Color main, Color leaves)
    {
        c.Capsule(20, 20, 52, 54, 10, 2, main);
        c.Capsule(18, 18, 8, 4, 2, 2, leaves);
        c.Capsule(18, 18, 20, 2, 2, 2, leaves);
        c.Capsule(18, 18, 4, 14, 2, 2, leaves);
    }

    private static void Melon(IconCanvas c, Color main, Color stripe)
    {
        c.Ellipse(32, 34, 28, 22, main);
        // The outer stripes, 11 pixels off centre, have a half-width of 20 against 26 in the
        // middle, so they stay inside the curved side.
        for (var i = -1; i <= 1; i++) c.Ellipse(32, 34 + i * 11, 26 - 6 * Math.Abs(i), 2.5f, stripe);
    }

    private static void Pineapple(IconCanvas c, Color main, Color crown)
    {
        c.Ellipse(32, 42, 16, 20, main);
        for (var i = -1; i <= 1; i++) c.Capsule(32, 24, 32 + i * 10, 4, 4, 2, crown);
        c.Capsule(28, 36, 36, 52, 1, 1, Shade(main, 0.75f));
        c.Capsule(36, 32, 28, 48, 1, 1, Shade(main, 0.75f));
    }
}
