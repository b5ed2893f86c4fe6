namespace CornerGrocer.Engine;

/// <summary>
/// A text standing in the world at its object's position: price badges, counts, timers. It reads from
/// the side its object's forward points to, or always faces the camera when <see cref="FaceCamera"/> is set.
/// Colour tags work as in screen texts.
/// </summary>
public sealed class WorldText : Component
{
    private string text = "";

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

    public IReadOnlyList<TextRun> Runs => RichText.Parse(text);

    /// <summary>The letter height in the world, with the object's scale.</summary>
    public float WorldSize => Size * Transform.LossyScale.Y;
}
