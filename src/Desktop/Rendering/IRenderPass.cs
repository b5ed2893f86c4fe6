namespace CornerGrocer.Desktop.Rendering;

/// <summary>One layer of the picture: drawn in the world through the camera, then over it on the screen.</summary>
internal interface IRenderPass
{
    /// <summary>Inside the 3D view; positions go through <see cref="RenderContext.ToView(Vector3)"/>.</summary>
    void DrawWorld(RenderContext context) { }

    /// <summary>On the screen in pixels, after the world.</summary>
    void DrawScreen(RenderContext context) { }
}
