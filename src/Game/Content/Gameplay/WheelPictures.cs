namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The prize wheel's small pictures, painted in code: the pointer over the wheel and the HUD button's wheel.</summary>
internal static class WheelPictures
{
    private const int Size = 64;
    private static readonly Color Ink = Color.FromBytes(34, 30, 28);

    /// <summary>A pointer aiming straight down, its tip at the bottom edge.</summary>
    public static Sprite Pointer() => Paint("Wheel Pointer", c =>
    {
        c.Ellipse(32, 16, 14, 14, Palette.Ribbon);
        c.Triangle(new(10, 16), new(54, 16), new(32, 62), Palette.Ribbon);
        c.Ellipse(32, 16, 6, 6, Palette.Gift);
    });

    /// <summary>A small wheel of six coloured slices with its hub.</summary>
    public static Sprite Icon() => Paint("Prize Wheel", c =>
    {
        for (var i = 0; i < WheelScreenBuilder.SegmentColours.Count; i++)
        {
            var a0 = -MathF.PI / 2f + i * MathF.Tau / 6f;
            var a1 = a0 + MathF.Tau / 6f;
            for (var k = 0; k < 4; k++)
            {
                var from = a0 + (a1 - a0) * k / 4f;
                var to = a0 + (a1 - a0) * (k + 1) / 4f;
                c.Triangle(new(32, 34), new(32 + 28 * MathF.Cos(from), 34 + 28 * MathF.Sin(from)),
                    new(32 + 28 * MathF.Cos(to), 34 + 28 * MathF.Sin(to)), WheelScreenBuilder.SegmentColours[i]);
            }
        }
        c.Ellipse(32, 34, 7, 7, Color.FromBytes(250, 248, 240));
        c.Triangle(new(26, 0), new(38, 0), new(32, 10), Color.FromBytes(250, 248, 240));
    });

    private static Sprite Paint(string name, Action<IconCanvas> paint)
    {
        var canvas = new IconCanvas(new Sprite($"{name} picture", Size, Size));
        paint(canvas);
        canvas.Outline(Ink);
        return canvas.Sprite;
    }
}
