namespace CornerGrocer.Game.Player;

/// <summary>What a key can be bound to in the store.</summary>
public enum GameAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Hand,
    Place,
    Throw,
    Lid,
    LeaveCounter,
    Shop,
    DoubleSpeed,
    Pause,
}
