/*
 * Paints the shop front into a new sprite, lit and open or shut and grey. Paint runs its helpers
 * over one Painting from back to front, and each lays its shapes over what the earlier ones left,
 * so the order of calls is the depth of the scene. The helpers share only that Painting and the
 * colour fields, and choose colours by the open flag where they take it. Positions are fixed
 * pixels with y growing downwards, so parts that must meet, such as wall, awning and door, agree
 * only through their numbers.
 */
namespace CornerGrocer.Game.Content.Menu;

/// <summary>
/// The corner grocery seen from across the street: brick front, striped awning, shop windows full of
/// produce. Lit and open at golden hour for the menu and the story's last shot; shut and grey at dawn
/// for the shot before it.
/// </summary>
internal static class StorefrontPicture
{
    public const int Width = 960;
    public const int Height = 540;

    private static readonly Color Brick = new(0.62f, 0.3f, 0.22f);
    private static readonly Color BrickDark = new(0.48f, 0.22f, 0.17f);
    private static readonly Color Frame = new(0.95f, 0.9f, 0.8f);
    private static readonly Color Green = new(0.15f, 0.37f, 0.24f);
    private static readonly Color Awning = new(0.86f, 0.28f, 0.22f);
    private static readonly Color Wood = new(0.55f, 0.36f, 0.2f);

    public static Sprite Paint(string name, bool open)
    {
        var p = new Painting(name, Width, Height);
        Sky(p, open);
        Neighbours(p, open);
        Street(p, open);
        Building(p, open);
        Awnings(p, open);
        Windows(p, open);
        Door(p, open);
        if (open) Crates(p);
        Lamp(p, open);
        // Comes last so that it greys everything at once, even colours that ignore the flag, such
        // as the door's green. At the top a quarter of each pixel turns to the wash, at the bottom
        // three tenths.
        if (!open) p.VerticalGradient(0, Height, new Color(0.45f, 0.5f, 0.62f, 0.25f), new Color(0.3f, 0.32f, 0.4f, 0.3f));
        return p.Finish();
    }

    /// <summary>
    /// The sky runs to row 440 and the street starts at 430, so no bare row is left between them.
    /// </summary>
    private static void Sky(Painting p, bool open)
    {
        if (open)
        {
            p.VerticalGradient(0, 440, new Color(0.96f, 0.6f, 0.42f), new Color(1f, 0.88f, 0.62f));
            p.Glow(800, 250, 300, new Color(1f, 0.95f, 0.7f, 0.8f));
        }
        else
        {
            p.VerticalGradient(0, 440, new Color(0.55f, 0.62f, 0.75f), new Color(0.8f, 0.8f, 0.82f));
            p.Glow(820, 330, 220, new Color(0.95f, 0.85f, 0.8f, 0.5f));
        }
    }

    private static void Neighbours(Painting p, bool open)
    {
        var far = open ? new Color(0.56f, 0.38f, 0.42f) : new Color(0.42f, 0.44f, 0.52f);
        var near = open ? new Color(0.45f, 0.3f, 0.35f) : new Color(0.36f, 0.38f, 0.45f);
        var light = open ? new Color(1f, 0.82f, 0.45f) : new Color(0.55f, 0.6f, 0.68f);
        (float X0, float X1, float Top)[] buildings = [(0, 120, 90), (110, 250, 150), (700, 830, 120), (820, 960, 60)];
        foreach (var (x0, x1, top) in buildings)
        {
            p.Rect(x0, top, x1, 440, x0 < 300 ? far : near);
            // Windows stand every 70 down and 50 across, and the sum of the position picks the
            // bright ones, so the pattern is the same on every run. In the first house 18 + 120 =
            // 138 divides by 3 and is lit; 68 + 120 = 188 does not and is dimmed.
            for (var y = top + 30; y < 400; y += 70)
                for (var x = x0 + 18; x + 30 < x1 - 10; x += 50)
                    p.Rect(x, y, x + 26, y + 38, (int)(x + y) % 3 == 0 ? light : light with { A = 0.35f });
        }
    }

    private static void Street(Painting p, bool open)
    {
        p.VerticalGradient(430, 445, new Color(0.7f, 0.66f, 0.6f), new Color(0.6f, 0.56f, 0.52f));
        p.VerticalGradient(445, Height, open ? new Color(0.62f, 0.55f, 0.5f) : new Color(0.5f, 0.5f, 0.53f),
            open ? new Color(0.42f, 0.36f, 0.34f) : new Color(0.35f, 0.35f, 0.38f));
        // Paving joints, leaning left as they near the viewer. The last starts at 920; one at 1040
        // would only come in to 970 at the bottom edge, still outside the picture.
        for (var x = -40f; x < Width; x += 120f)
            p.Polygon(new Color(0f, 0f, 0f, 0.08f), new(x, 445), new(x + 6, 445), new(x - 60, Height), new(x - 70, Height));
        if (open) p.Glow(480, 470, 330, new Color(1f, 0.8f, 0.45f, 0.35f));
    }

    private static void Building(Painting p, bool open)
    {
        p.Rect(240, 30, 720, 432, open ? Brick : Brick with { R = 0.5f, G = 0.32f, B = 0.28f });
        for (var y = 48f; y < 430f; y += 22f)
            p.Rect(240, y, 720, y + 2, BrickDark with { A = 0.35f });
        p.Rect(228, 22, 732, 44, BrickDark);
        p.Rect(228, 132, 732, 146, BrickDark);
        foreach (var x in new[] { 290f, 445f, 600f })
        {
            p.Rect(x - 6, 56, x + 76, 122, Frame);
            p.Rect(x, 62, x + 70, 116, open ? new Color(1f, 0.82f, 0.5f) : new Color(0.4f, 0.45f, 0.55f));
            p.Rect(x + 33, 62, x + 37, 116, Frame);
        }
        p.RoundRect(300, 152, 660, 206, 10, Frame);
        p.RoundRect(306, 158, 654, 200, 8, Green);
        for (var x = 330f; x < 640f; x += 40f) p.Ellipse(x, 179, 5, 5, open ? new Color(1f, 0.85f, 0.4f) : Frame with { A = 0.5f });
    }

    private static void Awnings(Painting p, bool open)
    {
        var red = open ? Awning : new Color(0.6f, 0.35f, 0.33f);
        var cream = open ? Frame : new Color(0.75f, 0.74f, 0.72f);
        p.Polygon(red, new(250, 214), new(710, 214), new(735, 262), new(225, 262));
        var stripe = 0;
        // The awning is 510 wide at the hem and 460 at the top, so fifteen stripes of 34 narrow to
        // about 30.7, and topX scales each left edge to match. Stripe 2 starts at 293 on the hem
        // and at 250 + 68 × 460 / 510 = 311.3 on top. Odd stripes are skipped and show the red
        // beneath.
        for (var x = 225f; x < 735f; x += 34f, stripe++)
        {
            if (stripe % 2 == 1) continue;
            var topX = 250f + (x - 225f) * (460f / 510f);
            p.Polygon(cream, new(topX, 214), new(topX + 30.7f, 214), new(x + 34, 262), new(x, 262));
        }
        // The scallops count from zero again and start half a stripe in, at 225 + 17, so each
        // hangs under the stripe of its own colour.
        stripe = 0;
        for (var x = 242f; x < 735f; x += 34f, stripe++)
            p.Ellipse(x, 262, 17, 11, stripe % 2 == 0 ? cream : red);
        p.Rect(225, 258, 735, 264, new Color(0f, 0f, 0f, 0.12f));
    }

    private static void Windows(Painting p, bool open)
    {
        var glass = open ? new Color(1f, 0.86f, 0.55f) : new Color(0.35f, 0.4f, 0.48f);
        foreach (var (x0, x1) in new[] { (270f, 470f), (590f, 700f) })
        {
            p.Rect(x0 - 8, 282, x1 + 8, 418, Frame);
            p.Rect(x0, 290, x1, 410, glass);
            if (open) p.Glow((x0 + x1) / 2f, 350, 120, new Color(1f, 0.95f, 0.75f, 0.6f));
            // Shelves stand at 325, 361 and 397, inside glass that ends at 410. Between one plank
            // and the next there are 32 pixels, enough for the tallest goods, the 26-pixel jars. A
            // shut shop keeps its shelves but leaves them empty.
            for (var shelf = 0; shelf < 3; shelf++)
            {
                var y = 325f + shelf * 36f;
                p.Rect(x0, y, x1, y + 4, Wood);
                if (open) Produce(p, x0 + 10, x1 - 10, y, shelf);
            }
            p.Polygon(new Color(1f, 1f, 1f, open ? 0.18f : 0.12f), new(x0 + 20, 290), new(x0 + 55, 290), new(x0 + 15, 410), new(x0 - 20 + 20, 410));
        }
    }

    // Rows of goods standing on a shelf whose top is at y: fruit, jars and cartons in turn.
    private static void Produce(Painting p, float x0, float x1, float y, int shelf)
    {
        Color[] colours =
        [
            new(0.85f, 0.2f, 0.18f), new(0.98f, 0.62f, 0.15f), new(0.45f, 0.7f, 0.25f),
            new(0.95f, 0.85f, 0.3f), new(0.3f, 0.5f, 0.75f), new(0.8f, 0.4f, 0.6f),
        ];
        var i = shelf * 2;
        // A carton reaches x + 16 while the test asks only for x + 14, so goods may end almost 2
        // pixels past x1; the 10-pixel inset given by Windows takes that up.
        for (var x = x0; x + 14 < x1; x += 18f, i++)
        {
            var colour = colours[i % colours.Length];
            switch (shelf)
            {
                case 0: p.Ellipse(x + 8, y - 8, 8, 8, colour); break;
                case 1: p.RoundRect(x + 1, y - 22, x + 15, y, 3, colour); p.Rect(x + 3, y - 26, x + 13, y - 21, Frame); break;
                default: p.Rect(x + 1, y - 18, x + 16, y, colour); p.Rect(x + 1, y - 12, x + 16, y - 8, Frame with { A = 0.7f }); break;
            }
        }
    }

    private static void Door(Painting p, bool open)
    {
        p.Rect(484, 276, 572, 432, Frame);
        p.Rect(492, 284, 564, 432, Green);
        p.Rect(500, 292, 556, 360, open ? new Color(1f, 0.88f, 0.6f) : new Color(0.35f, 0.4f, 0.48f));
        p.Ellipse(552, 390, 5, 5, new Color(0.95f, 0.78f, 0.3f));
        // The hanging sign: green "open", red "closed".
        p.Polygon(Frame, new(528, 300), new(518, 318), new(538, 318));
        p.RoundRect(508, 316, 548, 338, 4, open ? new Color(0.3f, 0.65f, 0.35f) : new Color(0.75f, 0.25f, 0.22f));
    }

    private static void Crates(Painting p)
    {
        foreach (var (x0, colour) in new[] { (150f, new Color(0.85f, 0.2f, 0.18f)), (600f, new Color(0.98f, 0.6f, 0.15f)), (730f, new Color(0.45f, 0.7f, 0.25f)) })
        {
            // Fruit first, crate second: the crate's front begins at 404 and hides the lowest 6
            // pixels of the even ones, so they seem to lie inside.
            for (var k = 0; k < 6; k++) p.Ellipse(x0 + 14 + k * 17, 400 - (k % 2) * 6, 10, 10, colour);
            p.Rect(x0, 404, x0 + 110, 446, Wood);
            p.Rect(x0, 416, x0 + 110, 420, new Color(0.4f, 0.25f, 0.13f));
            p.Rect(x0, 432, x0 + 110, 436, new Color(0.4f, 0.25f, 0.13f));
        }
    }

    private static void Lamp(Painting p, bool open)
    {
        p.Rect(858, 170, 866, 450, new Color(0.2f, 0.18f, 0.2f));
        p.RoundRect(842, 140, 882, 180, 8, new Color(0.2f, 0.18f, 0.2f));
        p.RoundRect(848, 146, 876, 174, 6, open ? new Color(1f, 0.92f, 0.6f) : new Color(0.6f, 0.62f, 0.65f));
        if (open) p.Glow(862, 160, 90, new Color(1f, 0.9f, 0.55f, 0.55f));
    }
}
