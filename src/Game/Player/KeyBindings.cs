namespace CornerGrocer.Game.Player;

/// <summary>
/// The key of every store action, kept in the preference store. A key is refused when another action has it
/// or when it is one of the keys every screen relies on (Esc closes, Enter presses, the arrows walk and move
/// the focus, F11 switches full screen). A stored binding that cannot be used gives the action its default
/// key, with one log line, so no action is ever left without a key.
/// </summary>
public static class KeyBindings
{
    public static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    public static readonly Key[] Reserved =
        [Key.None, Key.Escape, Key.Enter, Key.KeypadEnter, Key.Up, Key.Down, Key.Left, Key.Right, Key.F11];

    public static Key Default(GameAction action) => action switch
    {
        GameAction.MoveForward => Key.W,
        GameAction.MoveBack => Key.S,
        GameAction.MoveLeft => Key.A,
        GameAction.MoveRight => Key.D,
        GameAction.Hand => Key.E,
        GameAction.Place => Key.F,
        GameAction.Throw => Key.G,
        GameAction.Lid => Key.R,
        GameAction.LeaveCounter => Key.X,
        GameAction.Shop => Key.Tab,
        GameAction.DoubleSpeed => Key.T,
        GameAction.Pause => Key.P,
        _ => Key.None,
    };

    /// <summary>What the player reads in the list of keys.</summary>
    public static string Caption(GameAction action) => action switch
    {
        GameAction.MoveForward => "Walk forward",
        GameAction.MoveBack => "Walk back",
        GameAction.MoveLeft => "Step left",
        GameAction.MoveRight => "Step right",
        GameAction.Hand => "Hand button (pick up, use)",
        GameAction.Place => "Place a product",
        GameAction.Throw => "Throw the box in the bin",
        GameAction.Lid => "Open or close a box",
        GameAction.LeaveCounter => "Leave the counter",
        GameAction.Shop => "Ordering screen",
        GameAction.DoubleSpeed => "Double speed",
        GameAction.Pause => "Pause",
        _ => action.ToString(),
    };

    private static string PreferenceKey(GameAction action) => "Key." + action;

    /// <summary>The action's key: the stored one when it can be used, otherwise the default.</summary>
    public static Key Get(GameAction action)
    {
        var stored = Preferences.GetInt(PreferenceKey(action), (int)Default(action));
        var key = (Key)stored;
        if (key == Default(action)) return key;
        var problem = !Enum.IsDefined(key) || Array.IndexOf(Reserved, key) >= 0 ? "not a key that can be bound"
            : HeldByEarlier(action, key) is { } other ? "also bound to " + Caption(other)
            : null;
        if (problem is null) return key;
        Log.Warning($"The key binding for {action} ({stored}) is {problem}; the default {KeyNames.Label(Default(action))} is used");
        Preferences.DeleteKey(PreferenceKey(action));
        return Default(action);
    }

    // Of two actions stored with one key, the first in the list keeps it.
    private static GameAction? HeldByEarlier(GameAction action, Key key)
    {
        foreach (var other in Actions)
        {
            if (other == action) return null;
            if (Get(other) == key) return other;
        }
        return null;
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>, or says why not and changes nothing.</summary>
    public static bool TryRebind(GameAction action, Key key, out string message)
    {
        if (Array.IndexOf(Reserved, key) >= 0)
        {
            message = KeyNames.Label(key) + " is kept for every screen and cannot be bound";
            return false;
        }
        foreach (var other in Actions)
            if (other != action && Get(other) == key)
            {
                message = KeyNames.Label(key) + " is already used for " + Caption(other);
                return false;
            }
        Preferences.SetInt(PreferenceKey(action), (int)key);
        message = Caption(action) + ": " + KeyNames.Label(key);
        BoundKey.RefreshAll();
        return true;
    }

    public static void ResetToDefaults()
    {
        foreach (var action in Actions) Preferences.DeleteKey(PreferenceKey(action));
        BoundKey.RefreshAll();
    }
}
