using CornerGrocer.Game.Checkout;

namespace CornerGrocer.Game.Store;

// The hub's link to the counter's scanner.
public sealed partial class StoreManager
{
    /// <summary>The scanner; off until the player checks in at the counter, off again at the check-out.</summary>
    public ClickableItem cashCounterTouchHandle = null!;
}
