/*
 * Draws each HUD picture from simple shapes and returns it as a sprite. Each public method passes
 * a drawing routine to Paint, which creates a fresh canvas, runs the routine and adds the outline.
 * Shapes painted later cover earlier ones, so their order within a routine matters. Nothing is
 * cached: two calls to the same method give two separate sprites.
 */
namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The HUD's small pictures, painted in code at 64 × 64: coin, bolt, star, cart, hand, box actions, speed.</summary>
internal static class HudIcons
{
    /// <summary>
    /// The drawings use fixed coordinates for a 64-wide grid with y running downwards, so changing
    /// this number alone would not scale them.
    /// </summary>
    private const int Size = 64;
    private static readonly Color Ink = Color.FromBytes(34, 30, 28);
    private static readonly Color Gold = Color.FromBytes(246, 196, 58);
    private static readonly Color Leaf = Color.FromBytes(96, 200, 96);
    private static readonly Color Paper = Color.FromBytes(250, 248, 240);
    private static readonly Color Box = Color.FromBytes(206, 160, 106);

    public static Sprite Coin() => Paint("Coin", c =>
    {
        c.Ellipse(32, 32, 27, 27, Gold);
        c.Ellipse(32, 32, 20, 20, Color.FromBytes(255, 214, 90));
        c.Rect(29, 16, 35, 48, Color.FromBytes(170, 120, 20));
        c.Rect(22, 20, 42, 26, Color.FromBytes(170, 120, 20));
        c.Rect(22, 38, 42, 44, Color.FromBytes(170, 120, 20));
    });

    public static Sprite Bolt() => Paint("Bolt", c =>
    {
        // The two triangles overlap between y = 28 and 36, which joins them into one zigzag.
        c.Triangle(new(38, 4), new(14, 36), new(34, 36), Gold);
        c.Triangle(new(30, 28), new(50, 28), new(24, 60), Gold);
    });

    public static Sprite Star() => Paint("Star", c =>
    {
        for (var i = 0; i < 5; i++)
        {
            // The first point aims straight up: at i = 0 the angle is −90 degrees, giving a tip at
            // (32, 34 − 29) = (32, 5). The base corners lie 0.63 radians, about 36 degrees, to
            // either side, half the 72-degree step, so neighbouring points meet.
            var a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            var tip = new Vector2(32 + 29 * MathF.Cos(a), 34 + 29 * MathF.Sin(a));
            var left = new Vector2(32 + 12 * MathF.Cos(a - 0.63f), 34 + 12 * MathF.Sin(a - 0.63f));
            var right = new Vector2(32 + 12 * MathF.Cos(a + 0.63f), 34 + 12 * MathF.Sin(a + 0.63f));
            c.Triangle(tip, left, right, Gold);
        }
        // Fills the middle; its radius of 13 reaches just past the base corners at 12, so no gap
        // shows.
        c.Ellipse(32, 34, 13, 13, Gold);
    });

    public static Sprite Cart() => Paint("Cart", c =>
    {
        c.Capsule(4, 12, 14, 12, 3, 3, Paper);
        c.Capsule(14, 12, 20, 40, 3, 3, Paper);
        // The basket is a four-sided shape made of two triangles that share the edge from (16, 18)
        // to (52, 38).
        c.Triangle(new(16, 18), new(58, 18), new(52, 38), Paper);
        c.Triangle(new(16, 18), new(52, 38), new(20, 38), Paper);
        c.Capsule(20, 44, 52, 44, 3, 3, Paper);
        c.Ellipse(24, 54, 5, 5, Paper);
        c.Ellipse(48, 54, 5, 5, Paper);
    });

    public static Sprite Hand() => Paint("Hand", c =>
    {
        c.Ellipse(32, 42, 17, 16, Paper);
        // The fingertips form an arch: the distance from 1.5 puts the outer two at y = 10 + 6 = 16
        // and the middle two at 10 + 2 = 12, which is higher up.
        for (var i = 0; i < 4; i++) c.Capsule(20 + i * 8, 32, 20 + i * 8, 10 + Math.Abs(i - 1.5f) * 4, 4, 4, Paper);
        c.Capsule(14, 46, 6, 32, 4, 4, Paper);
    });

    public static Sprite Place() => Paint("Place", c =>
    {
        c.Rect(10, 40, 54, 46, Paper);
        c.Rect(28, 6, 36, 26, Leaf);
        c.Triangle(new(18, 24), new(46, 24), new(32, 38), Leaf);
    });

    public static Sprite Drop() => Paint("Drop", c =>
    {
        c.Rect(12, 30, 40, 56, Box);
        c.Capsule(30, 20, 50, 8, 3, 3, Paper);
        c.Triangle(new(46, 2), new(58, 6), new(50, 16), Paper);
    });

    public static Sprite OpenBox() => Paint("Open Box", c =>
    {
        c.Rect(12, 30, 52, 58, Box);
        c.Triangle(new(12, 30), new(2, 16), new(26, 20), Color.FromBytes(230, 186, 130));
        c.Triangle(new(52, 30), new(62, 16), new(38, 20), Color.FromBytes(230, 186, 130));
    });

    public static Sprite ClosedBox() => Paint("Closed Box", c =>
    {
        c.Rect(12, 22, 52, 58, Box);
        c.Rect(29, 22, 35, 58, Color.FromBytes(236, 214, 170));
    });

    public static Sprite Checkout() => Paint("Checkout", c =>
    {
        c.Rect(8, 8, 30, 56, Paper);
        // Painted over the paper rectangle 6 pixels in from each side, leaving a door frame.
        c.Rect(14, 14, 24, 50, Ink);
        c.Rect(30, 28, 48, 36, Leaf);
        c.Triangle(new(46, 20), new(60, 32), new(46, 44), Leaf);
    });

    public static Sprite FastForward() => Paint("Fast Forward", c =>
    {
        c.Triangle(new(8, 12), new(32, 32), new(8, 52), Paper);
        c.Triangle(new(32, 12), new(56, 32), new(32, 52), Paper);
    });

    public static Sprite Stop() => Paint("Stop", c => c.Rect(16, 16, 48, 48, Paper));

    private static Sprite Paint(string name, Action<IconCanvas> paint)
    {
        var canvas = new IconCanvas(new Sprite($"{name} icon", Size, Size));
        paint(canvas);
        // Comes last so that it works on the finished picture; shapes painted after it would have
        // no outline.
        canvas.Outline(Ink);
        return canvas.Sprite;
    }
}
