using CornerGrocer.Game.Content.Gameplay;

namespace CornerGrocer.Desktop.Showcase;

/// <summary>
/// The store at its busiest, for looking at and timing the drawing: "Marlowby (Gameplay)" with every shelf unit put
/// up, thirty racks stocked and the shop opened, customers coming every half second. It plays on the data folder it
/// is given like the store itself, so use a folder of its own.
/// </summary>
internal static class BusyStoreScene
{
    public const string SceneName = "Busy Store";

    public static void Build()
    {
        GameplayScene.Build();
        new GameObject("Busy Store Setup").AddComponent<BusyStoreSetup>();
    }
}
