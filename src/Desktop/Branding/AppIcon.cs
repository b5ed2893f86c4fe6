namespace CornerGrocer.Desktop.Branding;

/// <summary>
/// The program's icon, painted from shapes at any size so each desktop gets a sharp one: a little shop front
/// with a striped awning, a door and two windows, on a rounded green tile.
/// </summary>
internal static class AppIcon
{
    /// <summary>The sizes the desktops ask for: window and task bar (16–64), file managers and docks (128–512).</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private readonly record struct Rgba(byte R, byte G, byte B, byte A);

    private static readonly Rgba Clear = new(0, 0, 0, 0);
    private static readonly Rgba TileTop = new(0x4F, 0xA8, 0x5E, 0xFF);
    private static readonly Rgba TileBottom = new(0x2E, 0x7A, 0x44, 0xFF);
    private static readonly Rgba Wall = new(0xFF, 0xF3, 0xDC, 0xFF);
    private static readonly Rgba Roof = new(0x6B, 0x43, 0x27, 0xFF);
    private static readonly Rgba StripeRed = new(0xDB, 0x47, 0x3A, 0xFF);
    private static readonly Rgba StripeCream = new(0xFF, 0xF8, 0xEC, 0xFF);
    private static readonly Rgba Door = new(0x2F, 0x5D, 0x62, 0xFF);
    private static readonly Rgba Glass = new(0xA9, 0xDA, 0xEA, 0xFF);
    private static readonly Rgba Step = new(0x8C, 0x6A, 0x4E, 0xFF);

    private const int Stripes = 5;
    private const float AwningLeft = 0.14f, AwningRight = 0.86f, AwningTop = 0.31f, AwningBottom = 0.45f;

    /// <summary>The icon at <paramref name="size"/>×<paramref name="size"/> as rows of RGBA bytes, top row first.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        // Small icons need more samples per pixel to keep the awning's scallops from turning to noise.
        var samples = size <= 64 ? 6 : 3;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (var sy = 0; sy < samples; sy++)
            for (var sx = 0; sx < samples; sx++)
            {
                var c = ColourAt((x + (sx + 0.5f) / samples) / size, (y + (sy + 0.5f) / samples) / size);
                var alpha = c.A / 255f;
                r += c.R * alpha;
                g += c.G * alpha;
                b += c.B * alpha;
                a += alpha;
            }
            var at = (y * size + x) * 4;
            var n = samples * samples;
            // Colours are averaged weighted by cover, so the tile's edge fades out instead of darkening.
            pixels[at] = a > 0 ? (byte)MathF.Round(r / a) : (byte)0;
            pixels[at + 1] = a > 0 ? (byte)MathF.Round(g / a) : (byte)0;
            pixels[at + 2] = a > 0 ? (byte)MathF.Round(b / a) : (byte)0;
            pixels[at + 3] = (byte)MathF.Round(a / n * 255f);
        }
        return pixels;
    }

    private static Rgba ColourAt(float u, float v)
    {
        if (!InRoundedTile(u, v)) return Clear;
        if (InAwning(u, v, out var stripe)) return stripe % 2 == 0 ? StripeRed : StripeCream;
        if (In(u, v, 0.12f, 0.20f, 0.88f, 0.31f)) return Roof;
        if (In(u, v, 0.19f, 0.45f, 0.81f, 0.82f))
        {
            if (In(u, v, 0.425f, 0.55f, 0.575f, 0.82f)) return In(u, v, 0.45f, 0.58f, 0.55f, 0.68f) ? Glass : Door;
            if (In(u, v, 0.24f, 0.54f, 0.385f, 0.70f) || In(u, v, 0.615f, 0.54f, 0.76f, 0.70f)) return Glass;
            return Wall;
        }
        if (In(u, v, 0.15f, 0.82f, 0.85f, 0.86f)) return Step;
        return Lerp(TileTop, TileBottom, v);
    }

    private static bool InAwning(float u, float v, out int stripe)
    {
        stripe = (int)MathF.Floor((u - AwningLeft) / (AwningRight - AwningLeft) * Stripes);
        if (u < AwningLeft || u >= AwningRight) return false;
        if (v >= AwningTop && v < AwningBottom) return true;
        // A scalloped hem: half a disc under each stripe.
        var width = (AwningRight - AwningLeft) / Stripes;
        var centre = AwningLeft + (stripe + 0.5f) * width;
        var du = u - centre;
        var dv = v - AwningBottom;
        return dv >= 0 && du * du + dv * dv <= width * width * 0.25f;
    }

    private static bool InRoundedTile(float u, float v)
    {
        const float inset = 0.03f, radius = 0.2f;
        var cx = Math.Clamp(u, inset + radius, 1 - inset - radius);
        var cy = Math.Clamp(v, inset + radius, 1 - inset - radius);
        var dx = u - cx;
        var dy = v - cy;
        return u >= inset && u <= 1 - inset && v >= inset && v <= 1 - inset && dx * dx + dy * dy <= radius * radius;
    }

    private static bool In(float u, float v, float left, float top, float right, float bottom) =>
        u >= left && u < right && v >= top && v < bottom;

    private static Rgba Lerp(Rgba from, Rgba to, float t) => new(
        (byte)(from.R + (to.R - from.R) * t), (byte)(from.G + (to.G - from.G) * t), (byte)(from.B + (to.B - from.B) * t), 0xFF);
}
