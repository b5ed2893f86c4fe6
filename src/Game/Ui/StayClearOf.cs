namespace CornerGrocer.Game.Ui;

/// <summary>
/// Keeps a HUD panel from lying over its neighbours when the UI is scaled up in a narrow window: where it
/// would overlap one, it moves down below it, and it goes back to its own place once there is room again.
/// </summary>
public sealed class StayClearOf : Component
{
    public UiRect[] neighbours = [];
    public float gap = 10f;

    private UiRect rect = null!;
    private Vector2 restPosition;

    protected override void Awake()
    {
        rect = GetComponent<UiRect>()!;
        restPosition = rect.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        rect.AnchoredPosition = restPosition;
        foreach (var neighbour in neighbours)
        {
            if (!neighbour.GameObject.ActiveInHierarchy) continue;
            var mine = rect.ScreenRect;
            var theirs = neighbour.ScreenRect;
            var overlap = mine.Intersect(theirs);
            if (overlap.Width <= 0f || overlap.Height <= 0f) continue;
            var unit = Math.Max(0.0001f, rect.PixelScale.Y);
            var drop = (theirs.Y + theirs.Height - mine.Y) / unit + gap;
            rect.AnchoredPosition += new Vector2(0f, drop);
        }
    }
}
