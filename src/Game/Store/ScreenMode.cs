namespace CornerGrocer.Game.Store;

/// <summary>
/// What the store's screen is given over to. Walking and held in place are the floor the player stands on;
/// the others are screens that come up over it and give it back when they go (see
/// <see cref="StoreManager.EnterMode"/>).
/// </summary>
public enum ScreenMode
{
    /// <summary>Walking about: the player, its controls and its screen are all there.</summary>
    Walking,

    /// <summary>Standing where it is, still in view: a guided step, a cut-scene or the night holds it.</summary>
    HeldInPlace,

    /// <summary>Serving behind the counter: the till's view, the scanner and the checkout button.</summary>
    AtCounter,

    /// <summary>The laptop's ordering screen.</summary>
    AtLaptop,

    /// <summary>The price panel of a product.</summary>
    Pricing,

    /// <summary>The prize wheel's screen.</summary>
    PrizeWheel,

    /// <summary>The pause menu over walking.</summary>
    Paused,
}
