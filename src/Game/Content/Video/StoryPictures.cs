/*
 * Paints four still pictures for the story film with filled shapes, gradients and glows. Each
 * public method opens its own Painting, lays shapes from back to front so that later ones cover
 * earlier ones, and ends with Finish, which yields the Sprite. The order of the calls is therefore
 * part of the picture: moving a line can hide a shape or uncover one. Nothing is random and no
 * result is kept here, so a second call paints the same picture again; StoryVideo holds on to the
 * film that uses them.
 */
using CornerGrocer.Game.Content.Menu;

namespace CornerGrocer.Game.Content.Video;

/// <summary>The story video's pictures, painted in code at the size the storefront picture uses.</summary>
internal static class StoryPictures
{
    /// <summary>
    /// Only the backgrounds and the full-width bands follow these two sizes. The other shapes stand
    /// at fixed pixel positions, so a new storefront size means placing them again by hand.
    /// </summary>
    private const int W = StorefrontPicture.Width;
    private const int H = StorefrontPicture.Height;

    private static readonly Color Paper = new(0.97f, 0.93f, 0.82f);
    private static readonly Color Inky = new(0.2f, 0.18f, 0.25f);
    private static readonly Color Gold = new(0.93f, 0.74f, 0.3f);

    /// <summary>A letter on the sill of a rainy window.</summary>
    public static Sprite Letter()
    {
        var p = new Painting("Story letter", W, H);
        p.VerticalGradient(0, H, new Color(0.36f, 0.42f, 0.5f), new Color(0.28f, 0.3f, 0.36f));
        p.Rect(250, 40, 710, 390, new Color(0.85f, 0.82f, 0.75f));
        p.VerticalGradient(58, 372, new Color(0.55f, 0.62f, 0.72f), new Color(0.75f, 0.78f, 0.8f));
        for (var i = 0; i < 40; i++)
        {
            // The remainders scatter the 40 drops without a random source: 137 shares no factor
            // with 430, nor 71 with 290, so no two drops share an x or a y. Drop 1 lands at (405,
            // 131) and drop 4 at (386, 344).
            var x = 268f + (i * 137 % 430);
            var y = 60f + (i * 71 % 290);
            p.Polygon(new Color(0.9f, 0.95f, 1f, 0.45f), new(x, y), new(x + 2, y), new(x - 6, y + 26), new(x - 8, y + 26));
        }
        // The window bars come after the rain so that they cut across the streaks.
        p.Rect(472, 58, 488, 372, new Color(0.85f, 0.82f, 0.75f));
        p.Rect(268, 206, 692, 220, new Color(0.85f, 0.82f, 0.75f));
        p.Rect(200, 380, 760, 420, new Color(0.78f, 0.72f, 0.62f));
        p.Rect(200, 420, 760, 434, new Color(0f, 0f, 0f, 0.2f));
        // The envelope, with its flap and a red wax seal.
        p.Polygon(new Color(0f, 0f, 0f, 0.25f), new(392, 338), new(602, 322), new(612, 402), new(400, 414));
        p.Polygon(Paper, new(385, 328), new(595, 314), new(605, 394), new(393, 406));
        // The flap shares the envelope's two top corners, and its tip at (492, 366) lies under the
        // seal, so these three shapes must move together.
        p.Polygon(new Color(0.9f, 0.85f, 0.72f), new(385, 328), new(595, 314), new(492, 366));
        p.Ellipse(492, 364, 14, 13, new Color(0.75f, 0.15f, 0.15f));
        p.Glow(480, 220, 260, new Color(1f, 1f, 1f, 0.15f));
        return p.Finish();
    }

    /// <summary>The great-aunt behind her counter, shelves full behind her.</summary>
    public static Sprite Grocer()
    {
        var p = new Painting("Story grocer", W, H);
        p.VerticalGradient(0, H, new Color(0.98f, 0.86f, 0.62f), new Color(0.85f, 0.62f, 0.42f));
        Color[] goods = [new(0.85f, 0.2f, 0.18f), new(0.98f, 0.62f, 0.15f), new(0.45f, 0.7f, 0.25f), new(0.3f, 0.5f, 0.75f), new(0.95f, 0.85f, 0.3f)];
        for (var row = 0; row < 4; row++)
        {
            var y = 90f + row * 85f;
            p.Rect(40, y, 920, y + 8, new Color(0.5f, 0.32f, 0.18f));
            for (var x = 60f; x < 900f; x += 34f)
            {
                // A step of 34 in x moves one colour on, and so does a step down a row, which
                // makes the colours run diagonally. At x = 60 the index is 1 in row 0 and 2 in row
                // 1.
                var c = goods[(int)(x / 34 + row) % goods.Length];
                // Here y is the plank's top edge, and both shapes end on it: boxes rise 44 above
                // it, round goods 26.
                if (row % 2 == 0) p.RoundRect(x, y - 44, x + 26, y, 4, c);
                else p.Ellipse(x + 13, y - 13, 13, 13, c);
            }
        }
        p.Glow(480, 160, 380, new Color(1f, 0.95f, 0.8f, 0.45f));
        // The grocer: cardigan, head, white hair and her glasses.
        p.Ellipse(480, 430, 135, 150, new Color(0.45f, 0.3f, 0.5f));
        p.Rect(460, 270, 500, 300, new Color(0.93f, 0.75f, 0.62f));
        p.Ellipse(480, 230, 62, 70, new Color(0.95f, 0.78f, 0.65f));
        p.Ellipse(480, 175, 70, 38, new Color(0.95f, 0.95f, 0.95f));
        p.Ellipse(480, 135, 32, 26, new Color(0.95f, 0.95f, 0.95f));
        foreach (var x in new[] { 456f, 504f })
        {
            // An ink disc with a smaller skin-coloured disc over it leaves a rim 4 wide, the frame
            // of one lens; the pupil goes on last.
            p.Ellipse(x, 232, 18, 16, Inky);
            p.Ellipse(x, 232, 14, 12, new Color(0.98f, 0.9f, 0.82f));
            p.Ellipse(x, 233, 4, 4, Inky);
        }
        // The bridge runs from 472 to 488 and so overlaps the rims, which end at 474 and begin at
        // 486.
        p.Rect(472, 230, 488, 234, Inky);
        p.Polygon(new Color(0.75f, 0.35f, 0.35f), new(462, 266), new(498, 266), new(480, 276));
        p.Ellipse(430, 258, 12, 8, new Color(1f, 0.6f, 0.55f, 0.5f));
        p.Ellipse(530, 258, 12, 8, new Color(1f, 0.6f, 0.55f, 0.5f));
        // The counter in front, with a cash register.
        p.Rect(0, 400, W, H, new Color(0.5f, 0.32f, 0.18f));
        p.Rect(0, 400, W, 414, new Color(0.62f, 0.42f, 0.25f));
        p.RoundRect(640, 320, 800, 404, 10, new Color(0.3f, 0.4f, 0.35f));
        p.Rect(660, 336, 780, 360, new Color(0.7f, 0.9f, 0.7f));
        return p.Finish();
    }

    /// <summary>An old brass key on a red ribbon, in a pool of light.</summary>
    public static Sprite Key()
    {
        var p = new Painting("Story key", W, H);
        p.VerticalGradient(0, H, new Color(0.1f, 0.22f, 0.18f), new Color(0.05f, 0.12f, 0.1f));
        p.Glow(480, 270, 360, new Color(1f, 0.9f, 0.6f, 0.35f));
        p.Polygon(new Color(0.8f, 0.16f, 0.18f), new(300, 190), new(330, 180), new(250, 420), new(215, 410));
        p.Polygon(new Color(0.7f, 0.12f, 0.15f), new(310, 200), new(340, 205), new(360, 440), new(325, 444));
        p.Ellipse(330, 270, 92, 92, Gold);
        // The hole is a dark disc close to the background colour, not a real opening, so it also
        // hides the ribbon behind it. It leaves a gold ring 40 wide.
        p.Ellipse(330, 270, 52, 52, new Color(0.08f, 0.18f, 0.15f));
        // The shaft starts at 410, inside the ring's right edge at 422, so no gap shows between
        // them.
        p.Rect(410, 254, 760, 288, Gold);
        p.Rect(660, 288, 690, 350, Gold);
        p.Rect(710, 288, 735, 335, Gold);
        p.Rect(735, 288, 760, 362, Gold);
        p.Rect(410, 256, 760, 262, new Color(1f, 0.95f, 0.75f, 0.6f));
        p.Glow(300, 220, 60, new Color(1f, 1f, 0.9f, 0.6f));
        return p.Finish();
    }

    /// <summary>Her handwritten note on the shop's wooden table, a pen beside it.</summary>
    public static Sprite Note()
    {
        var p = new Painting("Story note", W, H);
        p.VerticalGradient(0, H, new Color(0.55f, 0.36f, 0.22f), new Color(0.42f, 0.26f, 0.15f));
        for (var y = 30f; y < H; y += 60f) p.Rect(0, y, W, y + 2, new Color(0.3f, 0.18f, 0.1f, 0.4f));
        p.Polygon(new Color(0f, 0f, 0f, 0.3f), new(268, 62), new(708, 40), new(730, 500), new(290, 520));
        p.Polygon(Paper, new(255, 50), new(695, 28), new(717, 488), new(277, 508));
        // Handwriting: words of joined-up strokes along lines that follow the paper's tilt.
        for (var line = 0; line < 7; line++)
        {
            var x = 312f + line * 2.2f;
            // The last line stops at 470 to leave room for the heart, whose left edge is at 499.
            // The others end raggedly: 640, 603, 626, 589 and so on.
            var end = line == 6 ? 470f : 640f - (line * 37 % 60);
            for (var word = 0; x < end; word++)
            {
                var length = 28f + (line * 31 + word * 17) % 46;
                // The last word is cut to the space left, which the loop condition keeps above
                // zero.
                Stroke(p, x, 100f + line * 50f, Math.Min(length, end - x), line * 7 + word);
                x += length + 14f;
            }
        }
        p.Ellipse(514, 400, 15, 13, new Color(0.85f, 0.25f, 0.3f));
        p.Ellipse(540, 399, 15, 13, new Color(0.85f, 0.25f, 0.3f));
        p.Polygon(new Color(0.85f, 0.25f, 0.3f), new(501, 405), new(553, 403), new(528, 430));
        p.Polygon(new Color(0.15f, 0.2f, 0.35f), new(760, 120), new(780, 110), new(850, 430), new(832, 438));
        p.Polygon(Gold, new(832, 438), new(850, 430), new(846, 460));
        return p.Finish();
    }

    // One handwritten word starting at (x, y): a wavy stroke sloping with the paper.
    private static void Stroke(Painting p, float x, float y, float length, int seed)
    {
        // Matches the paper's top edge, which rises 22 over a width of 440; tilt the paper and
        // this must change too.
        const float Slope = -0.05f;
        var ink = Inky with { A = 0.8f };
        var start = new Vector2(x, y + (x - 300f) * Slope);
        // Each step adds a piece 3 wide that starts where the last one ended, so the word has no
        // gaps. A length of 28 takes ten pieces and ends at 30, slightly past what was asked. The
        // seed shifts the wave so that neighbouring words differ.
        for (var step = 0f; step < length; step += 3f)
        {
            var wave = MathF.Sin((step + seed * 13f) * 0.3f) * 3f;
            var next = new Vector2(x + step + 3f, y + (x + step + 3f - 300f) * Slope + wave);
            p.Polygon(ink, start, next, next + new Vector2(0, 3f), start + new Vector2(0, 3f));
            start = next;
        }
    }
}
