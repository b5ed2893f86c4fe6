using Raylib_cs;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// Draws each shown <see cref="NavigationMarker"/>: a diamond over its target with the distance beneath while the
/// target is in view, otherwise an arrow at the screen's edge pointing the way.
/// </summary>
internal sealed class MarkerPass : IRenderPass
{
    public void DrawScreen(RenderContext context)
    {
        var scale = Math.Max(0.6f, context.Height / 720f);
        foreach (var marker in context.Host.Running<NavigationMarker>())
        {
            if (!marker.HasPosition) continue;
            var colour = RenderContext.ToRaylib(marker.Color);
            var outline = new Raylib_cs.Color(40, 28, 20, 220);
            if (marker.IsOnScreen) DrawDiamond(context, marker, colour, outline, scale);
            else DrawArrow(marker, colour, outline, scale);
        }
    }

    // The distance changes a metre at a time, so each label is made once rather than every frame.
    private static readonly Dictionary<int, string> DistanceLabels = [];

    private static string DistanceLabel(float distance)
    {
        var metres = (int)MathF.Round(distance, MidpointRounding.AwayFromZero);
        if (!DistanceLabels.TryGetValue(metres, out var label))
        {
            if (DistanceLabels.Count > 1000) DistanceLabels.Clear();
            DistanceLabels[metres] = label = $"{metres} m";
        }
        return label;
    }

    private static void DrawDiamond(RenderContext context, NavigationMarker marker, Raylib_cs.Color colour, Raylib_cs.Color outline, float scale)
    {
        var at = marker.ScreenPosition;
        Raylib.DrawPoly(at, 4, 15f * scale, 0f, outline);
        Raylib.DrawPoly(at, 4, 12f * scale, 0f, colour);
        var label = DistanceLabel(marker.Distance);
        var size = 16f * scale;
        var measured = context.Fonts.Measure(label, size);
        var position = new Vector2(at.X - measured.X / 2f, at.Y + 18f * scale);
        context.Fonts.Draw(label, position + Vector2.One, size, outline);
        context.Fonts.Draw(label, position, size, colour);
    }

    private static void DrawArrow(NavigationMarker marker, Raylib_cs.Color colour, Raylib_cs.Color outline, float scale)
    {
        var radians = marker.Angle * Mathf.Deg2Rad;
        var forward = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var side = new Vector2(-forward.Y, forward.X);
        var at = marker.ScreenPosition;
        Triangle(at, forward, side, 24f * scale, 15f * scale, outline);
        Triangle(at, forward, side, 20f * scale, 12f * scale, colour);
    }

    // raylib drops a 2D triangle of the wrong winding; the arrow turns every way, so it is drawn in both.
    private static void Triangle(Vector2 at, Vector2 forward, Vector2 side, float length, float halfWidth, Raylib_cs.Color colour)
    {
        var tip = at + forward * length * 0.6f;
        var left = at - forward * length * 0.4f - side * halfWidth;
        var right = at - forward * length * 0.4f + side * halfWidth;
        Raylib.DrawTriangle(tip, left, right, colour);
        Raylib.DrawTriangle(tip, right, left, colour);
    }
}
