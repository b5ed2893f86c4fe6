namespace CornerGrocer.Engine;

/// <summary>Where a text's lines sit in its rectangle.</summary>
public enum TextAlignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}
