namespace CornerGrocer.Engine;

public enum LayoutKind
{
    /// <summary>One column, top to bottom.</summary>
    Vertical,
    /// <summary>One row, left to right.</summary>
    Horizontal,
    /// <summary>Cells of <see cref="LayoutGroup.CellSize"/> filled row by row.</summary>
    Grid,
}
