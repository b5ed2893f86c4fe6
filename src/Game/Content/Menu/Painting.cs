namespace CornerGrocer.Game.Content.Menu;

/// <summary>
/// Paints the menu's and the story's pictures in code: gradients and soft-edged shapes laid one over
/// another, in pixels with y growing downwards. Each shape only visits the pixels of its own bounds, so
/// a full-screen picture of a few dozen shapes takes a few milliseconds.
/// </summary>
internal sealed class Painting
{
    private readonly Sprite sprite;

    public Painting(string name, int width, int height) => sprite = new Sprite(name, width, height);

    public int Width => sprite.Width;

    public int Height => sprite.Height;

    /// <summary>Rows <paramref name="y0"/> to <paramref name="y1"/> shaded from <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
    public Painting VerticalGradient(float y0, float y1, Color top, Color bottom)
    {
        for (var y = (int)MathF.Max(0, y0); y < Math.Min(Height, (int)MathF.Ceiling(y1)); y++)
        {
            var colour = Color.Lerp(top, bottom, (y + 0.5f - y0) / MathF.Max(1f, y1 - y0));
            for (var x = 0; x < Width; x++) Blend(x, y, colour, 1f);
        }
        return this;
    }

    public Painting Rect(float x0, float y0, float x1, float y1, Color colour) =>
        Shape(x0, y0, x1, y1, colour, (x, y) =>
            MathF.Max(MathF.Max(x0 - x, x - x1), MathF.Max(y0 - y, y - y1)));

    /// <summary>A rectangle with rounded corners of radius <paramref name="r"/>.</summary>
    public Painting RoundRect(float x0, float y0, float x1, float y1, float r, Color colour) =>
        Shape(x0, y0, x1, y1, colour, (x, y) =>
        {
            var qx = MathF.Abs(x - (x0 + x1) / 2f) - ((x1 - x0) / 2f - r);
            var qy = MathF.Abs(y - (y0 + y1) / 2f) - ((y1 - y0) / 2f - r);
            var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        });

    public Painting Ellipse(float cx, float cy, float rx, float ry, Color colour) =>
        Shape(cx - rx, cy - ry, cx + rx, cy + ry, colour, (x, y) =>
        {
            var d = new Vector2((x - cx) / rx, (y - cy) / ry).Length();
            return (d - 1f) * MathF.Min(rx, ry);
        });

    /// <summary>A convex polygon given corner by corner, in either winding.</summary>
    public Painting Polygon(Color colour, params Vector2[] corners)
    {
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        var area = 0f;
        for (var i = 0; i < corners.Length; i++) area += Cross(corners[i], corners[(i + 1) % corners.Length]);
        var sign = area >= 0f ? 1f : -1f;
        return Shape(min.X, min.Y, max.X, max.Y, colour, (x, y) =>
        {
            var p = new Vector2(x, y);
            var distance = float.MinValue;
            for (var i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                var edge = corners[(i + 1) % corners.Length] - a;
                var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X)) * sign;
                distance = MathF.Max(distance, Vector2.Dot(p - a, outward));
            }
            return distance;
        });
    }

    /// <summary>A soft round glow: full <paramref name="colour"/> at the centre fading to nothing at the radius.</summary>
    public Painting Glow(float cx, float cy, float radius, Color colour)
    {
        for (var y = (int)MathF.Max(0, cy - radius); y < Math.Min(Height, (int)MathF.Ceiling(cy + radius)); y++)
            for (var x = (int)MathF.Max(0, cx - radius); x < Math.Min(Width, (int)MathF.Ceiling(cx + radius)); x++)
            {
                var d = new Vector2(x + 0.5f - cx, y + 0.5f - cy).Length() / radius;
                if (d < 1f) Blend(x, y, colour, (1f - d) * (1f - d));
            }
        return this;
    }

    public Sprite Finish()
    {
        sprite.Touch();
        return sprite;
    }

    // Coverage from a signed distance in pixels (negative inside): a one-pixel soft edge.
    private Painting Shape(float x0, float y0, float x1, float y1, Color colour, Func<float, float, float> distance)
    {
        for (var y = (int)MathF.Max(0, MathF.Floor(y0 - 1)); y < Math.Min(Height, (int)MathF.Ceiling(y1 + 1)); y++)
            for (var x = (int)MathF.Max(0, MathF.Floor(x0 - 1)); x < Math.Min(Width, (int)MathF.Ceiling(x1 + 1)); x++)
            {
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage > 0f) Blend(x, y, colour, coverage);
            }
        return this;
    }

    private void Blend(int x, int y, Color colour, float coverage)
    {
        var alpha = colour.A * coverage;
        var below = sprite.GetPixel(x, y);
        var outAlpha = alpha + below.A * (1f - alpha);
        if (outAlpha <= 0f) return;
        float Mix(float above, float under) => (above * alpha + under * below.A * (1f - alpha)) / outAlpha;
        sprite.SetPixel(x, y, new Color(Mix(colour.R, below.R), Mix(colour.G, below.G), Mix(colour.B, below.B), outAlpha));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
