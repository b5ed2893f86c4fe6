using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Tests.Player;

/// <summary>An interactable that only records the reports it gets, with the game time of each.</summary>
internal sealed class InteractProbe : Component, IInteractable
{
    public readonly List<float> Enters = [];
    public readonly List<float> Exits = [];

    public void OnInteractEnter(PlayerPickup playerPickup) => Enters.Add(Time.GameTime);

    public void OnInteractExit(PlayerPickup playerPickup) => Exits.Add(Time.GameTime);
}
