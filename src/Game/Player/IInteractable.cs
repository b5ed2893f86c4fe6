namespace CornerGrocer.Game.Player;

/// <summary>
/// What an object the player can look at does when the interaction scan finds it. The controller sends
/// <see cref="OnInteractEnter"/> on every scan for as long as the object stays the target, not once, so
/// every step taken on it must be safe to repeat: add a highlight only if there is none, rebind the hand
/// button by removing all its listeners before adding one, re-arm the fill.
/// </summary>
public interface IInteractable
{
    /// <summary>The object is the target of the current interaction scan.</summary>
    void OnInteractEnter(PlayerPickup playerPickup);

    /// <summary>The object has stopped being the target.</summary>
    void OnInteractExit(PlayerPickup playerPickup);
}
