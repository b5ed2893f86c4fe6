namespace CornerGrocer.Game.Ui;

/// <summary>
/// A scroll list's bar: the thumb's length shows how much of the list is in view and its place how far it
/// is scrolled. It hides itself while the whole list fits.
/// </summary>
public sealed class ScrollIndicator : Component
{
    public ScrollView scroll = null!;
    public UiRect track = null!;
    public UiRect thumb = null!;

    protected override void LateUpdate()
    {
        var viewport = scroll.GetComponent<UiRect>();
        if (scroll.Content is not { } content || viewport is null) return;
        var visible = viewport.Size.Y;
        var whole = content.Size.Y;
        var fits = whole <= visible + 0.5f;
        if (track.GameObject.ActiveSelf == fits) track.GameObject.SetActive(!fits);
        if (fits) return;
        var length = track.Size.Y;
        var thumbLength = MathF.Max(length * visible / whole, 40f);
        var travel = Math.Clamp(scroll.ScrollOffset.Y / (whole - visible), 0f, 1f);
        thumb.SizeDelta = new Vector2(thumb.SizeDelta.X, thumbLength);
        thumb.AnchoredPosition = new Vector2(0f, travel * (length - thumbLength));
    }
}
