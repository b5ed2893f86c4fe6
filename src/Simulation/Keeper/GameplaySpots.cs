namespace CornerGrocer.Simulation.Keeper;

/// <summary>Places on the shop floor the keeper goes to, in the scene's metres.</summary>
internal static class GameplaySpots
{
    /// <summary>Before the open/closed sign by the door.</summary>
    public static readonly Vector3 BeforeSign = new(-1.0f, 0f, 1.6f);

    /// <summary>Beside the delivery point, where a box with products left over is put down against the wall.</summary>
    public static readonly Vector3 LeftoverDrop = new(4.3f, 0f, 2.6f);
}
