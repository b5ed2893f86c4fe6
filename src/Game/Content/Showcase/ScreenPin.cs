namespace CornerGrocer.Game.Content.Showcase;

/// <summary>Keeps a screen UI rectangle over a point of the world as the window changes size.</summary>
public sealed class ScreenPin : Component
{
    public Transform? target;
    public Vector3 offset;

    private UiRect? rect;
    private Canvas? canvas;

    protected override void Awake()
    {
        rect = GetComponent<UiRect>();
        canvas = GetComponentInParent<Canvas>();
    }

    protected override void LateUpdate()
    {
        if (rect is null || canvas is null || target is null || Camera.Main is not { } camera) return;
        var point = camera.WorldToScreenPoint(target.Position + offset);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(point.X, point.Y) / canvas.ScaleFactor;
    }
}
