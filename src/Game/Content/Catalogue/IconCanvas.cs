namespace CornerGrocer.Game.Content;

/// <summary>Paints simple filled shapes onto a sprite, in pixel units with y growing downwards.</summary>
public sealed class IconCanvas(Sprite sprite)
{
    public Sprite Sprite { get; } = sprite;

    public void Rect(float x0, float y0, float x1, float y1, Color color) =>
        Fill(color, (x, y) => x >= x0 && x < x1 && y >= y0 && y < y1);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color) =>
        Fill(color, (x, y) => Square((x - cx) / rx) + Square((y - cy) / ry) <= 1f);

    /// <summary>A stroke from a to b whose radius runs from <paramref name="ra"/> to <paramref name="rb"/>: bananas, carrots, horns.</summary>
    public void Capsule(float ax, float ay, float bx, float by, float ra, float rb, Color color)
    {
        var (dx, dy) = (bx - ax, by - ay);
        var lengthSquared = MathF.Max(dx * dx + dy * dy, 1e-6f);
        Fill(color, (x, y) =>
        {
            var t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / lengthSquared, 0f, 1f);
            var radius = ra + (rb - ra) * t;
            return Square(x - (ax + dx * t)) + Square(y - (ay + dy * t)) <= radius * radius;
        });
    }

    /// <summary>The triangle a, b, c (either winding).</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Fill(color, (x, y) =>
        {
            var p = new Vector2(x, y);
            var d1 = Cross(a, b, p);
            var d2 = Cross(b, c, p);
            var d3 = Cross(c, a, p);
            return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
        });

    /// <summary>Rings every painted area with <paramref name="color"/>, so the picture reads on any backdrop.</summary>
    public void Outline(Color color)
    {
        var painted = Sprite.Pixels.Select(p => p.A > 0f).ToArray();
        for (var y = 0; y < Sprite.Height; y++)
            for (var x = 0; x < Sprite.Width; x++)
                if (!painted[y * Sprite.Width + x] && TouchesPainted(painted, x, y))
                    Sprite.SetPixel(x, y, color);
        Sprite.Touch();
    }

    private bool TouchesPainted(bool[] painted, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                var (nx, ny) = (x + dx, y + dy);
                if (nx >= 0 && ny >= 0 && nx < Sprite.Width && ny < Sprite.Height && painted[ny * Sprite.Width + nx]) return true;
            }
        return false;
    }

    // Pixels are sampled at their centres. A see-through colour is laid over what is there (a shine);
    // a fully clear one cuts a hole.
    private void Fill(Color color, Func<float, float, bool> inside)
    {
        for (var y = 0; y < Sprite.Height; y++)
            for (var x = 0; x < Sprite.Width; x++)
                if (inside(x + 0.5f, y + 0.5f)) Sprite.SetPixel(x, y, Over(Sprite.GetPixel(x, y), color));
    }

    private static Color Over(Color below, Color above)
    {
        if (above.A >= 1f || above.A <= 0f) return above;
        var alpha = above.A + below.A * (1f - above.A);
        float Mix(float a, float b) => (a * above.A + b * below.A * (1f - above.A)) / alpha;
        return new Color(Mix(above.R, below.R), Mix(above.G, below.G), Mix(above.B, below.B), alpha);
    }

    private static float Square(float v) => v * v;

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
