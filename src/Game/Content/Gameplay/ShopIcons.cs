/*
 * Paints a padlock and a tick as 64 by 64 sprites. Each picture passes its drawing steps to Paint,
 * which makes the canvas, runs them and only then draws the Ink outline, so the outline follows
 * the finished shape. Nothing is cached: each call paints a new sprite.
 */
namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The ordering screen's small pictures, painted in code at 64 × 64: a padlock and a tick.</summary>
internal static class ShopIcons
{
    private const int Size = 64;
    private static readonly Color Ink = Color.FromBytes(34, 30, 28);
    private static readonly Color Paper = Color.FromBytes(250, 248, 240);
    private static readonly Color Brass = Color.FromBytes(236, 184, 72);
    private static readonly Color Leaf = Color.FromBytes(110, 214, 110);

    public static Sprite Lock() => Paint("Lock", c =>
    {
        c.Ellipse(32, 24, 16, 17, Paper);
        // Hollows the disc into the shackle's ring, so it must come after the Paper ellipse. The
        // brass body then covers the ring from y 28 down.
        c.Ellipse(32, 24, 9, 10, Color.Clear);
        c.Rect(12, 28, 52, 58, Brass);
        c.Ellipse(32, 40, 5, 5, Ink);
        c.Rect(30, 40, 34, 51, Ink);
    });

    public static Sprite Tick() => Paint("Tick", c =>
    {
        c.Capsule(10, 34, 26, 50, 5, 5, Leaf);
        c.Capsule(26, 50, 54, 16, 5, 5, Leaf);
    });

    private static Sprite Paint(string name, Action<IconCanvas> paint)
    {
        var canvas = new IconCanvas(new Sprite($"{name} icon", Size, Size));
        paint(canvas);
        canvas.Outline(Ink);
        return canvas.Sprite;
    }
}
