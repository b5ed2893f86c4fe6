namespace CornerGrocer.Desktop.Rendering;

/// <summary>The passes of a frame in drawing order; each engine feature that shows something adds its pass here.</summary>
internal static class RenderPasses
{
    public static List<IRenderPass> Create() =>
    [
        new OutlinePass(),
        new ShapePass(),
        new ParticlePass(),
        new UiWorldTextPass(),
        new MarkerPass(),
        new VideoPass(),
        new UiPass(),
    ];
}
