namespace CornerGrocer.Engine;

/// <summary>
/// Draws a coloured rim around its object's shapes (and those of its children) while it is enabled and
/// not erased. The colour comes from a small palette of slots; slot 2 marks what the player is targeting.
/// </summary>
public sealed class Outline : Component
{
    /// <summary>The palette: 0 plain white, 1 cool blue, 2 the warm yellow of a targeted object, 3 green, 4 red.</summary>
    public static readonly IReadOnlyList<Color> SlotColors =
    [
        Color.White,
        new(0.35f, 0.7f, 1f),
        new(1f, 0.84f, 0.25f),
        new(0.4f, 0.9f, 0.45f),
        new(1f, 0.35f, 0.3f),
    ];

    public const int TargetedSlot = 2;

    /// <summary>Index into <see cref="SlotColors"/>; out of range falls back to slot 0.</summary>
    public int ColorSlot { get; set; }

    /// <summary>While set the rim is not drawn, though the component stays.</summary>
    public bool Erase { get; set; }

    /// <summary>Width of the rim in world units.</summary>
    public float Width { get; set; } = 0.035f;

    /// <summary>The slot's colour; the targeted slot follows the player's chosen highlight where one is set.</summary>
    public Color Color =>
        ColorSlot == TargetedSlot && GameHost.Current?.Display.TargetedHighlight is { } chosen ? chosen
        : ColorSlot >= 0 && ColorSlot < SlotColors.Count ? SlotColors[ColorSlot] : SlotColors[0];

    /// <summary>Whether the rim shows this frame.</summary>
    public bool Shown => IsActiveAndEnabled && !Erase;
}
