namespace CornerGrocer.Game.Store;

// Small operations on the player and the on-screen controls.
public sealed partial class StoreManager
{
    public void StopPlayer()
    {
        if (PlayerMovement is { } movement) movement.Enabled = false;
        mouseLook.Enabled = false;
        joystick.SetActive(false);
        touchfield.SetActive(false);
    }

    public void StartPlayerForTutorial()
    {
        if (PlayerMovement is { } movement) movement.Enabled = true;
        mouseLook.Enabled = true;
        joystick.SetActive(true);
        touchfield.SetActive(true);
        joystick.GetComponent<Joystick>()?.ResetHandle();
    }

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
