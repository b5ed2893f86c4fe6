namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// Breaks a text's coloured runs into lines that fit a width, at spaces, keeping each piece's colour;
/// and, for best-fit texts, finds the largest letter size at which the whole text fits its rectangle.
/// </summary>
internal sealed class UiTextLayout(Func<string, float, float> measure)
{
    public const float LineSpacing = 1.15f;

    public readonly record struct Piece(string Text, Color Color, bool Bold, float Width);

    public sealed record Line(List<Piece> Pieces, float Width);

    public List<Line> Lay(IReadOnlyList<TextRun> runs, Color baseColor, float size, float maxWidth, bool wrap)
    {
        var lines = new List<Line>();
        var pieces = new List<Piece>();
        var width = 0f;
        foreach (var run in runs)
        {
            var color = run.Color is { } c ? c with { A = c.A * baseColor.A } : baseColor;
            foreach (var token in Tokens(run.Text))
            {
                if (token == "\n")
                {
                    NewLine();
                    continue;
                }
                var tokenWidth = measure(token, size);
                var blank = string.IsNullOrWhiteSpace(token);
                if (wrap && !blank && pieces.Count > 0 && width + tokenWidth > maxWidth + 0.5f) NewLine();
                if (blank && pieces.Count == 0 && lines.Count > 0 && wrap) continue;
                pieces.Add(new Piece(token, color, run.Bold, tokenWidth));
                width += tokenWidth;
            }
        }
        NewLine();
        return lines;

        void NewLine()
        {
            while (pieces.Count > 0 && string.IsNullOrWhiteSpace(pieces[^1].Text))
            {
                width -= pieces[^1].Width;
                pieces.RemoveAt(pieces.Count - 1);
            }
            lines.Add(new Line([.. pieces], width));
            pieces.Clear();
            width = 0f;
        }
    }

    /// <summary>The largest size from <paramref name="max"/> down to <paramref name="min"/> at which the text fits the box.</summary>
    public float BestFit(IReadOnlyList<TextRun> runs, float max, float min, Vector2 box, bool wrap)
    {
        for (var size = MathF.Floor(max); size > min; size -= Math.Max(1f, size * 0.05f))
        {
            var lines = Lay(runs, Color.White, size, box.X, wrap);
            if (lines.Count * size * LineSpacing <= box.Y + 0.5f && lines.All(l => l.Width <= box.X + 0.5f)) return size;
        }
        return min;
    }

    // Words, the spaces between them and line breaks, each a token of its own.
    private static IEnumerable<string> Tokens(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != ' ' && c != '\n') continue;
            if (i > start) yield return text[start..i];
            yield return c == '\n' ? "\n" : " ";
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }
}
