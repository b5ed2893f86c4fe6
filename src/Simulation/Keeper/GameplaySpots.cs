namespace CornerGrocer.Simulation.Keeper;

/// <summary>Places on the shop floor the keeper goes to, in the scene's metres.</summary>
internal static class GameplaySpots
{
    /// <summary>Before the open/closed sign by the door.</summary>
    public static readonly Vector3 BeforeSign = new(-1.0f, 0f, 1.6f);

    /// <summary>Just inside the entrance, and a point out in the street seen through it at eye height.</summary>
    public static readonly Vector3 InsideTheDoor = new(0f, 0f, 2.5f);

    public static readonly Vector3 OutThroughTheDoor = new(0f, 1.6f, -6f);
}
