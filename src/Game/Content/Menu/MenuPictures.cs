namespace CornerGrocer.Game.Content.Menu;

/// <summary>The menu's pictures: the storefront behind it, the shade that keeps its left side readable, and its small icons.</summary>
internal static class MenuPictures
{
    private static readonly Lazy<Sprite> StorefrontMade = new(() => StorefrontPicture.Paint("Menu storefront", open: true));
    private static readonly Lazy<Sprite> LeftShadeMade = new(LeftShadePicture);
    private static readonly Lazy<Sprite> CoinMade = new(CoinPicture);
    private static readonly Lazy<Sprite> BoltMade = new(BoltPicture);
    private static readonly Lazy<Sprite> ClockMade = new(ClockPicture);
    private static readonly Lazy<Sprite> StarMade = new(StarPicture);

    public static Sprite Storefront => StorefrontMade.Value;
    public static Sprite LeftShade => LeftShadeMade.Value;
    public static Sprite Coin => CoinMade.Value;
    public static Sprite Bolt => BoltMade.Value;
    public static Sprite Clock => ClockMade.Value;
    public static Sprite Star => StarMade.Value;

    // Darkest in the middle and clear at both ends: the menu centres it on the screen's left edge, so its
    // right half darkens the left of the screen. Clear ends keep a smoothed edge from picking up the far
    // side's colour.
    private static Sprite LeftShadePicture()
    {
        var sprite = new Sprite("Menu left shade", 512, 4);
        for (var x = 0; x < sprite.Width; x++)
        {
            var t = Math.Clamp(MathF.Abs(2f * x / (sprite.Width - 1f) - 1f) * 1.04f, 0f, 1f);
            var alpha = 0.82f * (1f - t * t * (3f - 2f * t));
            for (var y = 0; y < sprite.Height; y++) sprite.SetPixel(x, y, new Color(0.12f, 0.07f, 0.06f, alpha));
        }
        sprite.Touch();
        return sprite;
    }

    private static Sprite CoinPicture() => new Painting("Coin icon", 64, 64)
        .Ellipse(32, 32, 30, 30, new Color(0.8f, 0.55f, 0.12f))
        .Ellipse(32, 30, 27, 27, new Color(0.98f, 0.78f, 0.25f))
        .Ellipse(32, 30, 19, 19, new Color(0.93f, 0.66f, 0.16f))
        .Rect(29, 18, 35, 42, new Color(1f, 0.9f, 0.55f))
        .Finish();

    private static Sprite BoltPicture() => new Painting("Energy icon", 64, 64)
        .Ellipse(32, 32, 30, 30, new Color(0.25f, 0.5f, 0.8f))
        .Polygon(new Color(1f, 0.9f, 0.35f), new(36, 8), new(18, 36), new(30, 36))
        .Polygon(new Color(1f, 0.9f, 0.35f), new(30, 36), new(36, 28), new(28, 56))
        .Polygon(new Color(1f, 0.9f, 0.35f), new(36, 8), new(30, 36), new(46, 28))
        .Polygon(new Color(1f, 0.9f, 0.35f), new(18, 36), new(46, 28), new(36, 28), new(30, 36))
        .Finish();

    private static Sprite ClockPicture() => new Painting("Clock icon", 64, 64)
        .Ellipse(32, 32, 30, 30, new Color(0.24f, 0.55f, 0.3f))
        .Ellipse(32, 32, 24, 24, new Color(1f, 0.96f, 0.88f))
        .Rect(30, 14, 34, 34, new Color(0.17f, 0.13f, 0.12f))
        .Rect(30, 30, 46, 34, new Color(0.17f, 0.13f, 0.12f))
        .Finish();

    private static Sprite StarPicture()
    {
        var p = new Painting("Level icon", 64, 64).Ellipse(32, 32, 30, 30, new Color(0.88f, 0.33f, 0.24f));
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? 22f : 9f;
            points[i] = new Vector2(32 + MathF.Cos(angle) * radius, 33 + MathF.Sin(angle) * radius);
        }
        // A star is not convex: paint it as five triangles round a pentagon.
        var centre = new Vector2(32, 33);
        for (var i = 0; i < 10; i += 2)
            p.Polygon(new Color(1f, 0.92f, 0.6f), points[(i + 9) % 10], points[i], points[(i + 1) % 10], centre);
        return p.Finish();
    }
}
