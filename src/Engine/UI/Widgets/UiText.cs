namespace CornerGrocer.Engine;

/// <summary>
/// A text in its object's rectangle. With <see cref="RichText"/> on, colour tags such as
/// <c>&lt;color=#32cd32&gt;Interact&lt;/color&gt;</c> or <c>&lt;color=red&gt;</c> colour parts of it.
/// </summary>
public sealed class UiText : Graphic
{
    private string text = "";

    public UiText() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at spaces to stay inside the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the letters (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 12f;

    public bool RichText { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>The text cut into runs of one colour each; plain text is one run.</summary>
    public IReadOnlyList<TextRun> Runs => RichText ? CornerGrocer.Engine.RichText.Parse(text) : [new TextRun(text, null, Bold)];

    /// <summary>The text without its tags.</summary>
    public string PlainText => RichText ? CornerGrocer.Engine.RichText.Strip(text) : text;
}
