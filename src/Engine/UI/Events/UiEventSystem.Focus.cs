namespace CornerGrocer.Engine;

public sealed partial class UiEventSystem
{
    private readonly HashSet<Key> claimedKeys = [];
    private readonly List<Selectable> focusOrder = [];

    /// <summary>The control the keyboard focus is on, once Tab or an arrow has moved it; null otherwise.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The focused control while it can still be used; the desktop draws its ring.</summary>
    public Selectable? VisibleFocus => Focused is { IsDestroyed: false } f && IsReachable(f) && f.IsInteractable() ? f : null;

    // Keyboard navigation of the panel on top: it runs before the shortcuts, and the keys it uses are claimed
    // so that Enter on a focused button does not also press the button whose shortcut is Enter.
    private void Navigate(InputState input)
    {
        if (!input.AnyKeyDown) return;
        var back = input.GetKeyDown(Key.Tab) && (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift));
        var next = !back && input.GetKeyDown(Key.Tab);
        var press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || input.GetKeyDown(Key.Space);
        var up = input.GetKeyDown(Key.Up);
        var down = input.GetKeyDown(Key.Down);
        var left = input.GetKeyDown(Key.Left);
        var right = input.GetKeyDown(Key.Right);
        if (!(back || next || press || up || down || left || right)) return;
        CollectFocusOrder();
        if (focusOrder.Count == 0) return;
        var current = Focused is not null ? focusOrder.IndexOf(Focused) : -1;
        if (current >= 0 && Focused is Slider slider && (left || right))
        {
            Step(slider, right ? 1 : -1);
            Claim(Key.Left, Key.Right);
            return;
        }
        if (next || down || right) MoveFocus(current, +1);
        else if (back || up || left) MoveFocus(current, -1);
        else if (press && current >= 0) Press(Focused!);
        else return;
        Claim(Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right);
        if (press) Claim(Key.Enter, Key.KeypadEnter, Key.Space);
    }

    private void Claim(params Key[] keys)
    {
        foreach (var key in keys) claimedKeys.Add(key);
    }

    private void MoveFocus(int current, int direction)
    {
        var count = focusOrder.Count;
        var index = current < 0 ? (direction > 0 ? 0 : count - 1) : ((current + direction) % count + count) % count;
        Focused = focusOrder[index];
    }

    private static void Press(Selectable control)
    {
        switch (control)
        {
            case Button button: button.Click(); break;
            case Toggle toggle when toggle.IsInteractable(): toggle.IsOn = !toggle.IsOn; break;
        }
    }

    private static void Step(Slider slider, int direction)
    {
        if (!slider.IsInteractable()) return;
        var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 20f;
        slider.Value += step * direction;
    }

    /// <summary>The controls the focus walks now, in reading order: rows top to bottom, each left to right.</summary>
    public IReadOnlyList<Selectable> FocusOrder()
    {
        CollectFocusOrder();
        return focusOrder;
    }

    private void CollectFocusOrder()
    {
        focusOrder.Clear();
        foreach (var control in selectableSnapshot ??= [.. selectables])
            if (control is Button or Slider or Toggle && control.IsInteractable() && InScope(control) && IsReachable(control))
                focusOrder.Add(control);
        focusOrder.Sort(ReadingOrder);
    }

    private static bool InScope(Selectable control) => control.GetComponentInParent<NavigationScope>() is { IsActiveAndEnabled: true };

    private static readonly Comparison<Selectable> ReadingOrder = static (a, b) =>
    {
        var ra = a.GetComponent<UiRect>()!.ScreenRect;
        var rb = b.GetComponent<UiRect>()!.ScreenRect;
        // Controls whose middles lie within a few pixels count as one row, so a row of buttons reads left to right.
        var rowA = MathF.Round(ra.Center.Y / 12f);
        var rowB = MathF.Round(rb.Center.Y / 12f);
        return rowA != rowB ? rowA.CompareTo(rowB) : ra.Center.X.CompareTo(rb.Center.X);
    };
}
