namespace CornerGrocer.Game.Audio;

/// <summary>Gives a button the ordinary click sound.</summary>
public sealed class ButtonSound : Component
{
    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.OnClick.AddListener(PlayClickSound);
    }

    public void PlayClickSound() => Sound.PlaySoundWithName("click");
}
