namespace CornerGrocer.Game.Ui;

/// <summary>
/// What the laptop's screen shows in the store: a caption in a colour. The store's screen is a glowing panel
/// with a label on it, so its two pictures (the shop closed, the shop open) are two captions.
/// </summary>
[Serializable]
public sealed class LaptopScreenPicture
{
    public string caption = "";
    public Color color = Color.White;

    public void ShowOn(WorldText screen)
    {
        screen.Text = caption;
        screen.Color = color;
    }
}
