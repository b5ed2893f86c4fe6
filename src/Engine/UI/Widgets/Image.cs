namespace CornerGrocer.Engine;

/// <summary>A rectangle in a colour, or a sprite tinted by it; filled part-way for progress bars and countdown circles.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>How much of the image shows, 0 to 1, when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Corner radius in reference pixels; 0 gives square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Draws the sprite at its own proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws a round image: a circle (or ellipse) inside the rectangle.</summary>
    public bool Round { get; set; }
}
