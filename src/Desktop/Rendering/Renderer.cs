/*
 * Fills one shared RenderContext each frame and takes the passes through it twice: DrawWorld
 * inside the 3D view, then DrawScreen over the result. Both rounds keep the list's order. With no
 * main camera the world round is skipped, but the background is still cleared and the screen
 * layers are still drawn.
 */
using Raylib_cs;
using Color = CornerGrocer.Engine.Color;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>Draws a host's frame: the world through its main camera, then the screen layers.</summary>
internal sealed class Renderer : IDisposable
{
    private readonly RenderContext context;
    private readonly List<IRenderPass> passes;

    public Renderer(GameHost host, Fonts fonts)
    {
        Fonts = fonts;
        context = new RenderContext(host, Fonts);
        passes = RenderPasses.Create();
    }

    public Fonts Fonts { get; }

    public void Draw()
    {
        var camera = Camera.Main;
        context.Camera = camera;
        Raylib.ClearBackground(RenderContext.ToRaylib(camera?.Background ?? new Color(0.12f, 0.12f, 0.14f)));
        if (camera is not null)
        {
            var t = camera.Transform;
            // ToView only negates x, so it serves points such as the position and directions such
            // as up alike.
            context.View = new Camera3D
            {
                Position = RenderContext.ToView(t.Position),
                Target = RenderContext.ToView(t.Position + t.Forward),
                Up = RenderContext.ToView(t.Up),
                FovY = camera.FieldOfView,
                Projection = CameraProjection.Perspective,
            };
            // BeginMode3D builds its projection from these planes, so they must be set first.
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            Raylib.BeginMode3D(context.View);
            foreach (var pass in passes) pass.DrawWorld(context);
            Raylib.EndMode3D();
        }
        foreach (var pass in passes) pass.DrawScreen(context);
    }

    public void Dispose()
    {
        foreach (var pass in passes)
            if (pass is IDisposable d) d.Dispose();
        // The fonts came from the caller, but are freed here.
        Fonts.Dispose();
    }
}
