using Raylib_cs;
using Color = CornerGrocer.Engine.Color;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// Draws every shown <see cref="WorldText"/> as lettered quads in the 3D view, so shelves and walls hide
/// labels behind them like any other object. Letters come from the largest loaded font size, which keeps
/// them sharp close up.
/// </summary>
internal sealed class UiWorldTextPass : IRenderPass
{
    private const float LargestFontPixels = 200f;

    private readonly List<float> widths = [];

    // A plain one-line text (a shelf's count, a price) needs no parsing: read as the one run it is, a label whose
    // count changes as customers shop costs nothing to draw.
    private readonly List<TextRun> plainLine = [default];
    private readonly List<IReadOnlyList<TextRun>> plainLines = [];

    public UiWorldTextPass() => plainLines.Add(plainLine);

    public void DrawWorld(RenderContext context)
    {
        if (context.Camera is not { } camera) return;
        var font = context.Fonts.For(LargestFontPixels);
        Rlgl.DisableBackfaceCulling();
        foreach (var label in context.Host.Running<WorldText>()) Draw(label, camera, font);
        // The batch is drawn later; flush it while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Draw(WorldText label, Camera camera, Font font)
    {
        if (label.Text.Length == 0 || label.WorldSize <= 0f) return;
        var origin = label.Transform.Position;
        var view = camera.Transform;
        if (Vector3.Dot(origin - view.Position, view.Forward) <= camera.NearClip) return;
        // Readable from the side the object faces: for a viewer looking back along its forward, its right is our -x.
        var (right, up) = label.FaceCamera ? (view.Right, view.Up) : (-label.Transform.Right, label.Transform.Up);
        var towardViewer = Vector3.Normalize(Vector3.Cross(up, right));
        IReadOnlyList<IReadOnlyList<TextRun>> lines;
        if (label.Text.AsSpan().IndexOfAny('<', '\n') < 0)
        {
            plainLine[0] = new TextRun(label.Text, null, false);
            lines = plainLines;
        }
        else lines = label.Lines;
        var size = label.WorldSize;
        var scale = size / font.BaseSize;
        var lineHeight = size * UiTextLayout.LineSpacing;
        var blockWidth = MeasureLines(lines, font, scale);
        var blockHeight = lines.Count * lineHeight - (lineHeight - size);
        if (label.Background.A > 0f)
        {
            var pad = size * 0.3f;
            Quad(origin - towardViewer * 0.002f, right, up, -blockWidth / 2f - pad, blockHeight / 2f + pad,
                blockWidth + 2f * pad, blockHeight + 2f * pad, label.Background, Rlgl.GetTextureIdDefault(), default);
        }
        var top = blockHeight / 2f;
        for (var i = 0; i < lines.Count; i++)
        {
            var x = -widths[i] / 2f;
            var line = lines[i];
            for (var r = 0; r < line.Count; r++)
            {
                var run = line[r];
                var color = run.Color is { } c ? c with { A = c.A * label.Color.A } : label.Color;
                x = DrawRun(font, run.Text, origin, right, up, x, top - i * lineHeight, scale, color);
            }
        }
    }

    // Fills the widths of the lines and answers the widest.
    private float MeasureLines(IReadOnlyList<IReadOnlyList<TextRun>> lines, Font font, float scale)
    {
        widths.Clear();
        var widest = 0f;
        // Index loops: walking the lists through their interface would allocate an enumerator per label and frame.
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var width = 0f;
            for (var r = 0; r < line.Count; r++) width += Measure(font, line[r].Text) * scale;
            widths.Add(width);
            widest = MathF.Max(widest, width);
        }
        return widest;
    }

    private static unsafe float Measure(Font font, string text)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        }
        return width;
    }

    private static unsafe float DrawRun(Font font, string text, Vector3 origin, Vector3 right, Vector3 up, float x, float top,
        float scale, Color color)
    {
        var texture = font.Texture;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ')
            {
                var uv = new Rectangle(rec.X / texture.Width, rec.Y / texture.Height, rec.Width / texture.Width, rec.Height / texture.Height);
                Quad(origin, right, up, x + glyph.OffsetX * scale, top - glyph.OffsetY * scale, rec.Width * scale, rec.Height * scale,
                    color, texture.Id, uv);
            }
            x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale;
        }
        return x;
    }

    // A quad in the label's plane: (left, top) from the origin along right and up, growing right and down.
    private static void Quad(Vector3 origin, Vector3 right, Vector3 up, float left, float top, float width, float height,
        Color color, uint texture, Rectangle uv)
    {
        var c = RenderContext.ToRaylib(color);
        var topLeft = origin + right * left + up * top;
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(topLeft, uv.X, uv.Y);
        Corner(topLeft - up * height, uv.X, uv.Y + uv.Height);
        Corner(topLeft - up * height + right * width, uv.X + uv.Width, uv.Y + uv.Height);
        Corner(topLeft + right * width, uv.X + uv.Width, uv.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        var p = RenderContext.ToView(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
