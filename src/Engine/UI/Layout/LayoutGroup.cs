namespace CornerGrocer.Engine;

/// <summary>
/// Places the shown children of its object in a column, a row or a grid, and (with
/// <see cref="FitContent"/>) grows its own rectangle to hold them, as a scroll list's content does.
/// Children keep their own size in a column or row; in a grid each gets <see cref="CellSize"/>.
/// The layout is redone every frame before the pointer is tested and before drawing.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutKind Kind { get; set; } = LayoutKind.Vertical;

    public float Spacing { get; set; } = 10f;

    /// <summary>Space kept free inside the edges: left, top, right, bottom.</summary>
    public Vector4 Padding { get; set; } = new(10, 10, 10, 10);

    public Vector2 CellSize { get; set; } = new(200, 200);

    /// <summary>Grid columns; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    /// <summary>Grows the rectangle along the layout's direction (both, for a grid's height) to fit the children.</summary>
    public bool FitContent { get; set; } = true;

    private readonly List<UiRect> arranged = [];

    internal override void OnEngineEnable() => GameObject.World?.UiShapeChanged();

    internal override void OnEngineDisable() => GameObject.World?.UiShapeChanged();

    public void Arrange()
    {
        var self = GetComponent<UiRect>();
        if (self is null) return;
        // Laid out every frame, so the list of shown children is reused rather than made anew.
        var children = arranged;
        children.Clear();
        foreach (var child in Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<UiRect>() is { } rect) children.Add(rect);
        var extent = Kind switch
        {
            LayoutKind.Vertical => ArrangeLine(children, vertical: true),
            LayoutKind.Horizontal => ArrangeLine(children, vertical: false),
            _ => ArrangeGrid(children, self.Size.X),
        };
        if (!FitContent) return;
        var size = self.SizeDelta;
        if (Kind != LayoutKind.Horizontal && self.AnchorMin.Y == self.AnchorMax.Y) size.Y = extent.Y;
        if (Kind == LayoutKind.Horizontal && self.AnchorMin.X == self.AnchorMax.X) size.X = extent.X;
        self.SizeDelta = size;
    }

    private Vector2 ArrangeLine(List<UiRect> children, bool vertical)
    {
        var cursor = vertical ? Padding.Y : Padding.X;
        foreach (var child in children)
        {
            var size = child.SizeDelta;
            if (vertical)
            {
                child.AnchorMin = new Vector2(child.AnchorMin.X, 0f);
                child.AnchorMax = new Vector2(child.AnchorMax.X, 0f);
                child.Pivot = new Vector2(child.Pivot.X, 0f);
                child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, cursor);
                cursor += size.Y + Spacing;
            }
            else
            {
                child.AnchorMin = new Vector2(0f, child.AnchorMin.Y);
                child.AnchorMax = new Vector2(0f, child.AnchorMax.Y);
                child.Pivot = new Vector2(0f, child.Pivot.Y);
                child.AnchoredPosition = new Vector2(cursor, child.AnchoredPosition.Y);
                cursor += size.X + Spacing;
            }
        }
        if (children.Count > 0) cursor -= Spacing;
        return vertical ? new Vector2(0, cursor + Padding.W) : new Vector2(cursor + Padding.Z, 0);
    }

    private Vector2 ArrangeGrid(List<UiRect> children, float width)
    {
        var columns = Columns > 0 ? Columns
            : Math.Max(1, (int)((width - Padding.X - Padding.Z + Spacing) / (CellSize.X + Spacing)));
        for (var i = 0; i < children.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            children[i].Place(Vector2.Zero, Vector2.Zero,
                new Vector2(Padding.X + column * (CellSize.X + Spacing), Padding.Y + row * (CellSize.Y + Spacing)), CellSize);
        }
        var rows = (children.Count + columns - 1) / columns;
        var height = Padding.Y + Padding.W + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing;
        return new Vector2(width, height);
    }
}
