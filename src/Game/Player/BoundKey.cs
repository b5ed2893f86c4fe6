namespace CornerGrocer.Game.Player;

/// <summary>
/// Gives a button, or the move stick, the keys the player bound to its action, so the key shown on the
/// button is the key that presses it.
/// </summary>
public sealed class BoundKey : Component
{
    public GameAction action;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (GetComponent<Button>() is { } button) button.Shortcut = KeyBindings.Get(action);
        if (GetComponent<Joystick>() is { } stick)
        {
            stick.UpKey = KeyBindings.Get(GameAction.MoveForward);
            stick.DownKey = KeyBindings.Get(GameAction.MoveBack);
            stick.LeftKey = KeyBindings.Get(GameAction.MoveLeft);
            stick.RightKey = KeyBindings.Get(GameAction.MoveRight);
        }
    }

    /// <summary>Every bound control of the running scene, shown or hidden, takes up the current bindings.</summary>
    public static void RefreshAll()
    {
        foreach (var bound in EngineObject.FindObjectsOfType<BoundKey>(includeInactive: true)) bound.Refresh();
    }
}
