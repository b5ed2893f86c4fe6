namespace CornerGrocer.Game.Store;

// Small operations on the player and the on-screen controls.
public sealed partial class StoreManager
{
    /// <summary>The player stands where it is (a cut-scene, a guided step, the night); under a screen, once it goes.</summary>
    public void StopPlayer() => SetFloor(ScreenMode.HeldInPlace);

    /// <summary>The player walks and looks again, the stick centred; under a screen, once it goes.</summary>
    public void StartPlayerForTutorial() => SetFloor(ScreenMode.Walking);

    public void TurnOffPlayerCanvas(bool value) => playerCanvas.SetActive(value);

    public void ToutrailData() => player.SetActive(true);

    public void SetToutrailData() => player.SetActive(true);

    /// <summary>Moves the counter, the laptop and its table to their alternative places.</summary>
    public void SetInShopitemPositions()
    {
        cashCounter.Transform.Position = cashCounterPos.Transform.Position;
        Laptop.Transform.Position = LaptopPos.Transform.Position;
        Table.Transform.Position = TablePos.Transform.Position;
    }
}
