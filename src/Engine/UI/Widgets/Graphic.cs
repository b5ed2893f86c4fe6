namespace CornerGrocer.Engine;

/// <summary>Something a canvas draws in its object's rectangle, and which may catch the pointer.</summary>
public abstract class Graphic : Component, IFadeable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>, so a tween can fade the graphic.</summary>
    public float Opacity
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the pointer stops at this graphic; a decoration that should let taps through sets it false.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour multiplier a button or slider applies for hover, press and not interactable.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw in: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);
}
