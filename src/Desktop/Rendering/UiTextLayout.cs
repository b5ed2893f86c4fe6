namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// Breaks a text's coloured runs into lines that fit a width, at spaces, keeping each piece's colour;
/// and, for best-fit texts, finds the largest letter size at which the whole text fits its rectangle.
/// Pieces are stretches of their run's text, not copies, and a text's lines are filled in place: the HUD's clock
/// and money change every second, and laying them out again allocates nothing.
/// </summary>
internal sealed class UiTextLayout(UiTextLayout.Measure measure)
{
    public const float LineSpacing = 1.15f;

    /// <summary>The width of a stretch of text at a letter size.</summary>
    public delegate float Measure(ReadOnlySpan<char> text, float size);

    public readonly record struct Piece(string Source, int Start, int Length, Color Color, bool Bold, float Width)
    {
        public ReadOnlySpan<char> Text => Source.AsSpan(Start, Length);

        public bool IsBlank => Text.IsWhiteSpace();
    }

    public sealed class Line
    {
        public List<Piece> Pieces { get; } = [];

        public float Width { get; set; }
    }

    /// <summary>The lines of one laid-out text; their objects are kept for the next layout.</summary>
    public sealed class Lines
    {
        private readonly List<Line> kept = [];

        public int Count { get; private set; }

        public Line this[int index] => kept[index];

        public void Clear() => Count = 0;

        public Line Add()
        {
            if (Count == kept.Count) kept.Add(new Line());
            var line = kept[Count++];
            line.Pieces.Clear();
            line.Width = 0f;
            return line;
        }
    }

    private readonly Lines scratch = new();

    public void Lay(IReadOnlyList<TextRun> runs, Color baseColor, float size, float maxWidth, bool wrap, Lines into)
    {
        into.Clear();
        var line = into.Add();
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var color = run.Color is { } c ? c with { A = c.A * baseColor.A } : baseColor;
            var text = run.Text;
            // Words, the spaces between them and line breaks, each a token of its own.
            for (var start = 0; start < text.Length;)
            {
                var ch = text[start];
                if (ch == '\n')
                {
                    line = NewLine(into, line);
                    start++;
                    continue;
                }
                var length = ch == ' ' ? 1 : Word(text, start);
                var blank = ch == ' ' || text.AsSpan(start, length).IsWhiteSpace();
                var tokenWidth = measure(text.AsSpan(start, length), size);
                if (wrap && !blank && line.Pieces.Count > 0 && line.Width + tokenWidth > maxWidth + 0.5f) line = NewLine(into, line);
                if (!(blank && line.Pieces.Count == 0 && into.Count > 1 && wrap))
                {
                    line.Pieces.Add(new Piece(text, start, length, color, run.Bold, tokenWidth));
                    line.Width += tokenWidth;
                }
                start += length;
            }
        }
        TrimEnd(line);
    }

    private static int Word(string text, int start)
    {
        var end = start;
        while (end < text.Length && text[end] != ' ' && text[end] != '\n') end++;
        return end - start;
    }

    private static Line NewLine(Lines lines, Line finished)
    {
        TrimEnd(finished);
        return lines.Add();
    }

    private static void TrimEnd(Line line)
    {
        while (line.Pieces.Count > 0 && line.Pieces[^1].IsBlank)
        {
            line.Width -= line.Pieces[^1].Width;
            line.Pieces.RemoveAt(line.Pieces.Count - 1);
        }
    }

    /// <summary>The largest size from <paramref name="max"/> down to <paramref name="min"/> at which the text fits the box.</summary>
    public float BestFit(IReadOnlyList<TextRun> runs, float max, float min, Vector2 box, bool wrap)
    {
        for (var size = MathF.Floor(max); size > min; size -= Math.Max(1f, size * 0.05f))
        {
            Lay(runs, Color.White, size, box.X, wrap, scratch);
            if (scratch.Count * size * LineSpacing <= box.Y + 0.5f && AllFit(scratch, box.X + 0.5f)) return size;
        }
        return min;
    }

    private static bool AllFit(Lines lines, float width)
    {
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].Width > width) return false;
        return true;
    }
}
