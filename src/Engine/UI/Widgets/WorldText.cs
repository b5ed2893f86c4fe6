namespace CornerGrocer.Engine;

/// <summary>
/// A text standing in the world at its object's position: price badges, counts, timers. It reads from
/// the side its object's forward points to, or always faces the camera when <see cref="FaceCamera"/> is set.
/// Colour tags work as in screen texts.
/// </summary>
public sealed class WorldText : Component
{
    private string text = "";

    // The text is read every frame by the renderer and changes seldom: it is parsed once per change.
    private string? parsedText;
    private IReadOnlyList<TextRun> runs = [];
    private IReadOnlyList<IReadOnlyList<TextRun>> lines = [];

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Letter height in metres, before the object's scale.</summary>
    public float Size { get; set; } = 0.2f;

    public bool FaceCamera { get; set; } = true;

    /// <summary>A plate behind the letters; clear draws none.</summary>
    public Color Background { get; set; } = Color.Clear;

    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            Parse();
            return runs;
        }
    }

    /// <summary>The runs line by line, split at line breaks (a line may hold none).</summary>
    public IReadOnlyList<IReadOnlyList<TextRun>> Lines
    {
        get
        {
            Parse();
            return lines;
        }
    }

    private void Parse()
    {
        if (string.Equals(parsedText, text, StringComparison.Ordinal)) return;
        runs = RichText.Parse(text);
        lines = SplitLines(runs);
        parsedText = text;
    }

    private static List<IReadOnlyList<TextRun>> SplitLines(IReadOnlyList<TextRun> runs)
    {
        var split = new List<IReadOnlyList<TextRun>>();
        var line = new List<TextRun>();
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (var i = 0; i < parts.Length; i++)
            {
                if (i > 0)
                {
                    split.Add(line);
                    line = [];
                }
                if (parts[i].Length > 0) line.Add(run with { Text = parts[i] });
            }
        }
        split.Add(line);
        return split;
    }

    /// <summary>The letter height in the world, with the object's scale.</summary>
    public float WorldSize => Size * Transform.LossyScale.Y;
}
