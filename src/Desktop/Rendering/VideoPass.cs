using Raylib_cs;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// Draws a playing <see cref="VideoPlayer"/>'s current shot over the whole screen: the picture filling the
/// window (cropped, not stretched) at the shot's pan and zoom, and its caption on a dark band at the bottom.
/// </summary>
internal sealed class VideoPass : IRenderPass, IDisposable
{
    private readonly SpriteTextures textures = new();

    public void DrawScreen(RenderContext context)
    {
        foreach (var player in context.Host.Running<VideoPlayer>())
        {
            if (!player.IsPlaying) continue;
            Raylib.DrawRectangle(0, 0, context.Width, context.Height, Raylib_cs.Color.Black);
            if (player.CurrentFrame is not { } frame) continue;
            if (frame.Picture is not null) DrawPicture(context, frame, player.Time);
            DrawCaption(context, frame.Caption);
        }
    }

    private void DrawPicture(RenderContext context, VideoFrame frame, float time)
    {
        var texture = textures.For(frame.Picture!);
        var screen = new Vector2(context.Width, context.Height);
        var picture = new Vector2(texture.Width, texture.Height);
        // The part of the picture the window's shape shows at zoom 1, shrunk by the zoom around the focus.
        var cover = MathF.Max(screen.X / picture.X, screen.Y / picture.Y) * MathF.Max(frame.ZoomAt(time), 0.01f);
        var visible = screen / cover;
        var focus = frame.FocusAt(time) * picture;
        var corner = Vector2.Clamp(focus - visible / 2f, Vector2.Zero, Vector2.Max(picture - visible, Vector2.Zero));
        var source = new Rectangle(corner.X, corner.Y, visible.X, visible.Y);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, screen.X, screen.Y), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    private static void DrawCaption(RenderContext context, string caption)
    {
        if (string.IsNullOrWhiteSpace(caption)) return;
        var size = Math.Max(18f, context.Height * 0.042f);
        var measured = context.Fonts.Measure(caption, size);
        var band = size * 2.4f;
        var top = context.Height - band;
        Raylib.DrawRectangle(0, (int)top, context.Width, (int)band + 1, new Raylib_cs.Color(0, 0, 0, 170));
        var position = new Vector2((context.Width - measured.X) / 2f, top + (band - measured.Y) / 2f);
        context.Fonts.Draw(caption, position, size, new Raylib_cs.Color(250, 244, 230, 255));
    }

    public void Dispose() => textures.Dispose();
}
