namespace CornerGrocer.Game.Tutorial;

/// <summary>Why the tutorial stands the player still.</summary>
public enum PlayerHold
{
    None,

    /// <summary>At the first rack, placing products with the place button.</summary>
    FillingRack,

    /// <summary>Looking at the price tag, which the hand button opens.</summary>
    PriceTag,
}
