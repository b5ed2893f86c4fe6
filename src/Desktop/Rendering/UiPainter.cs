using System.Runtime.CompilerServices;
using Raylib_cs;
using Color = CornerGrocer.Engine.Color;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>The drawing primitives of the screen UI: plain, rounded and round shapes, sprites, part-filled images and texts.</summary>
internal sealed class UiPainter(Fonts fonts, SpriteTextures textures)
{
    private readonly UiTextLayout layout = new((text, size) => fonts.Measure(text, size).X);

    // A text without tags is the one run it shows; reading it so spares parsing it each time it changes.
    private readonly TextRun[] plainRun = new TextRun[1];

    // A text is laid out again only when what it shows, its size, its box or its colour changed: the HUD's texts
    // stand still nearly every frame, and laying them out made most of a frame's garbage.
    private readonly ConditionalWeakTable<UiText, LaidOut> laidOutTexts = [];
    private readonly Dictionary<(string Text, float Size, float Width, Color Color), LaidOut> laidOutLabels = [];

    private sealed class LaidOut
    {
        public string Text = "";
        public bool Rich;
        public bool Bold;
        public bool Wrap;
        public bool BestFit;
        public float Size;
        public float MinSize;
        public Vector2 Box;
        public Color Color;
        public float FinalSize;
        public readonly UiTextLayout.Lines Lines = new();

        public bool Shows(UiText text, float size, float minSize, Vector2 box, Color color) =>
            ReferenceEquals(Text, text.Text) && Rich == text.RichText && Bold == text.Bold && Wrap == text.Wrap
            && BestFit == text.BestFit && Size == size && MinSize == minSize && Box == box && Color == color;
    }

    public float MeasureWidth(string text, float size) => fonts.Measure(text, size).X;

    public static Rectangle ToRectangle(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Rect(ScreenRect rect, Color color, float radius = 0f)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f) return;
        var c = RenderContext.ToRaylib(color);
        var shortest = Math.Min(rect.Width, rect.Height);
        if (radius <= 0.5f) Raylib.DrawRectangleRec(ToRectangle(rect), c);
        else Raylib.DrawRectangleRounded(ToRectangle(rect), Math.Min(1f, 2f * radius / shortest), 8, c);
    }

    public static void Ellipse(ScreenRect rect, Color color)
    {
        if (color.A <= 0f) return;
        var c = RenderContext.ToRaylib(color);
        if (MathF.Abs(rect.Width - rect.Height) < 0.5f) Raylib.DrawCircleV(rect.Center, rect.Width / 2f, c);
        else Raylib.DrawEllipse((int)rect.Center.X, (int)rect.Center.Y, rect.Width / 2f, rect.Height / 2f, c);
    }

    public void Image(Engine.Image image, ScreenRect rect, Vector2 unit, float alpha)
    {
        var color = image.DrawColor;
        color = color with { A = color.A * alpha };
        if (color.A <= 0.003f) return;
        if (image.Sprite is { } sprite && image.PreserveAspect) rect = FitAspect(rect, sprite);
        var fill = image.FillMethod == ImageFillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;
        if (image.FillMethod == ImageFillMethod.Radial && fill < 1f)
        {
            Radial(rect, fill, image.Round, image.Sprite, color);
            return;
        }
        var (dest, source) = Part(rect, image.FillMethod, fill);
        if (image.Sprite is { } s)
        {
            var texture = textures.For(s);
            var src = new Rectangle(source.X * s.Width, source.Y * s.Height, source.Width * s.Width, source.Height * s.Height);
            Raylib.DrawTexturePro(texture, src, ToRectangle(dest), Vector2.Zero, 0f, RenderContext.ToRaylib(color));
        }
        else if (image.Round) Ellipse(dest, color);
        else Rect(dest, color, image.CornerRadius * unit.Y);
    }

    // The shown part of a horizontally or vertically filled image, on the screen and in the picture (0..1).
    private static (ScreenRect Dest, ScreenRect Source) Part(ScreenRect rect, ImageFillMethod method, float fill) => method switch
    {
        ImageFillMethod.Horizontal => (rect with { Width = rect.Width * fill }, new ScreenRect(0, 0, fill, 1)),
        ImageFillMethod.Vertical => (new ScreenRect(rect.X, rect.Y + rect.Height * (1f - fill), rect.Width, rect.Height * fill),
            new ScreenRect(0, 1f - fill, 1, fill)),
        _ => (rect, new ScreenRect(0, 0, 1, 1)),
    };

    private static ScreenRect FitAspect(ScreenRect rect, Sprite sprite)
    {
        var scale = Math.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
        var size = new Vector2(sprite.Width, sprite.Height) * scale;
        var min = rect.Center - size / 2f;
        return new ScreenRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>A clockwise sweep from the top, as a triangle fan over the rectangle or the ellipse inside it.</summary>
    private void Radial(ScreenRect rect, float fill, bool round, Sprite? sprite, Color color)
    {
        var center = rect.Center;
        var half = rect.Size / 2f;
        var steps = Math.Max(3, (int)(72 * fill));
        var c = RenderContext.ToRaylib(color);
        Rlgl.SetTexture(sprite is null ? Rlgl.GetTextureIdDefault() : textures.For(sprite).Id);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var previous = Edge(-MathF.PI / 2f);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(-MathF.PI / 2f + fill * MathF.Tau * i / steps);
            Vertex(center);
            Vertex(previous);
            Vertex(next);
            previous = next;
        }
        Rlgl.End();
        // The batch is drawn later; flush it while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetTexture(0);

        Vector2 Edge(float angle)
        {
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (round) return center + direction * half;
            var reach = Math.Min(MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X),
                MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y));
            return center + direction * reach;
        }

        void Vertex(Vector2 p)
        {
            Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    public void Text(UiText text, ScreenRect rect, Vector2 unit, float alpha)
    {
        var color = text.DrawColor;
        color = color with { A = color.A * alpha };
        if (color.A <= 0.003f || text.Text.Length == 0) return;
        // The player's text size grows the letters within the same boxes; best-fit texts still shrink to fit.
        var size = text.FontSize * unit.Y * (GameHost.Current?.Display.TextScale ?? 1f);
        var minSize = text.MinFontSize * unit.Y;
        var laid = laidOutTexts.GetOrCreateValue(text);
        if (!laid.Shows(text, size, minSize, rect.Size, color))
        {
            IReadOnlyList<TextRun> runs;
            if (text.RichText && text.Text.Contains('<'))
            {
                runs = text.Runs;
                if (text.Bold) runs = [.. runs.Select(r => r with { Bold = true })];
            }
            else
            {
                plainRun[0] = new TextRun(text.Text, null, text.Bold);
                runs = plainRun;
            }
            var finalSize = text.BestFit ? layout.BestFit(runs, size, minSize, rect.Size, text.Wrap) : size;
            (laid.Text, laid.Rich, laid.Bold, laid.Wrap, laid.BestFit) = (text.Text, text.RichText, text.Bold, text.Wrap, text.BestFit);
            (laid.Size, laid.MinSize, laid.Box, laid.Color, laid.FinalSize) = (size, minSize, rect.Size, color, finalSize);
            if (finalSize < 1f) laid.Lines.Clear();
            else layout.Lay(runs, color, finalSize, rect.Width, text.Wrap, laid.Lines);
        }
        Draw(laid.Lines, laid.FinalSize, rect, text.Alignment);
    }

    /// <summary>A one-line label in one colour, such as a key's name on its cap; the layouts of the labels shown are kept.</summary>
    public void Label(string text, Color color, float size, ScreenRect rect, TextAlignment alignment)
    {
        if (size < 1f) return;
        var key = (text, size, rect.Width, color);
        if (!laidOutLabels.TryGetValue(key, out var laid))
        {
            // Fades and resizes make new keys; a handful of labels are shown at a time, so start again when it grows.
            if (laidOutLabels.Count > 256) laidOutLabels.Clear();
            laid = new LaidOut();
            layout.Lay([new TextRun(text, null, false)], color, size, rect.Width, false, laid.Lines);
            laidOutLabels[key] = laid;
        }
        Draw(laid.Lines, size, rect, alignment);
    }

    private void Draw(UiTextLayout.Lines lines, float size, ScreenRect rect, TextAlignment alignment)
    {
        if (size < 1f) return;
        var lineHeight = size * UiTextLayout.LineSpacing;
        var blockHeight = lines.Count * lineHeight - (lineHeight - size);
        var (column, row) = ((int)alignment % 3, (int)alignment / 3);
        var y = rect.Y + row switch { 0 => 0f, 1 => (rect.Height - blockHeight) / 2f, _ => rect.Height - blockHeight };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = rect.X + column switch { 0 => 0f, 1 => (rect.Width - line.Width) / 2f, _ => rect.Width - line.Width };
            foreach (var piece in line.Pieces)
            {
                // Whole pixels keep the letters sharp.
                var at = new Vector2(MathF.Round(x), MathF.Round(y));
                var c = RenderContext.ToRaylib(piece.Color);
                fonts.Draw(piece.Text, at, size, c);
                if (piece.Bold) fonts.Draw(piece.Text, at + new Vector2(Math.Max(1f, size / 30f), 0f), size, c);
                x += piece.Width;
            }
            y += lineHeight;
        }
    }
}
