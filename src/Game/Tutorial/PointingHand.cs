namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// A hint on the screen that nods toward what it points at, so the eye finds it at once. Given a control to
/// follow, it keeps to that control wherever it is laid out (a card in a scrolled list, a resized window).
/// </summary>
public sealed class PointingHand : Component
{
    /// <summary>The way it nods, in reference pixels (the direction it points).</summary>
    public Vector2 nod = new(0f, -18f);

    public float nodsPerSecond = 1.6f;

    /// <summary>The control pointed at, or none for a hand that keeps its place.</summary>
    public UiRect? follow;

    /// <summary>A list whose child <see cref="followListIndex"/> holds the control named <see cref="followName"/>; made at run time.</summary>
    public Transform? followList;

    public int followListIndex;
    public string followName = "";

    /// <summary>The point of <see cref="follow"/> pointed at, as a fraction of its rectangle (0,0 its top left).</summary>
    public Vector2 followPoint = new(0.5f, 1f);

    private UiRect? rect;
    private CanvasGroup? look;
    private Vector2 rest;
    private float time;

    protected override void Awake()
    {
        rect = GetComponent<UiRect>();
        look = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        look.BlocksRaycasts = false;
        if (rect is not null) rest = rect.AnchoredPosition;
    }

    protected override void OnEnable() => time = 0f;

    protected override void LateUpdate()
    {
        if (rect is null) return;
        time += Time.UnscaledDeltaTime;
        var swing = 0.5f - 0.5f * MathF.Cos(time * nodsPerSecond * 2f * MathF.PI);
        rect.AnchoredPosition = Anchor() + nod * swing;
        // A hand whose control is not on screen would point at nothing; it waits, unseen, for the control.
        if (look is not null) look.Alpha = FollowsHiddenControl() ? 0f : 1f;
    }

    private bool FollowsHiddenControl() =>
        (follow is not null || followList is not null) && Followed() is not { GameObject.ActiveInHierarchy: true };

    // A following hand is anchored at its parent's top left, so its position is the target's point in the parent's units.
    private Vector2 Anchor()
    {
        if (Followed() is not { } followed || Transform.Parent?.GameObject.GetComponent<UiRect>() is not { } parent) return rest;
        var target = followed.ScreenRect;
        var point = target.Min + target.Size * followPoint;
        var unit = parent.PixelScale;
        return (point - parent.ScreenRect.Min) / new Vector2(MathF.Max(unit.X, 1e-4f), MathF.Max(unit.Y, 1e-4f));
    }

    private UiRect? Followed()
    {
        if (follow is not null) return IsAlive(follow) ? follow : null;
        if (followList is null || !IsAlive(followList.GameObject) || followList.ChildCount <= followListIndex) return null;
        return Named(followList.GetChild(followListIndex), followName);
    }

    private static UiRect? Named(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject.GetComponent<UiRect>();
            if (Named(child, name) is { } found) return found;
        }
        return null;
    }
}
