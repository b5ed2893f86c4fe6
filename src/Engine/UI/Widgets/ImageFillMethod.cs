namespace CornerGrocer.Engine;

/// <summary>How an image shows less than all of itself as its fill amount drops.</summary>
public enum ImageFillMethod
{
    /// <summary>Always whole; the fill amount is ignored.</summary>
    None,
    /// <summary>From the left edge.</summary>
    Horizontal,
    /// <summary>From the bottom edge.</summary>
    Vertical,
    /// <summary>Clockwise from the top, like a countdown clock.</summary>
    Radial,
}
