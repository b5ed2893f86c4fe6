using CornerGrocer.Game.Audio;

namespace CornerGrocer.Game.Ui;

/// <summary>
/// Gives a button's press a short squeeze and a sound: the click, and the coin or paper-money sound on buttons
/// that pay or take money.
/// </summary>
public sealed class ButtonScaleEffect : Component
{
    public Button myButton = null!;
    public float scaleUpSize = 0.8f;
    public float scaleDuration = 0.075f;
    public Ease myEaseType = Ease.InOutElastic;
    public Vector3 originalScale;

    /// <summary>Set, the default click sound is left out.</summary>
    public bool clickAudio;

    public bool useCoinAudio;
    public bool useMoneyAudio;

    protected override void Awake() => myButton = GetComponent<Button>()!;

    // The squeeze is part of the button as built, so code that rebinds the button's actions keeps it.
    protected override void Start()
    {
        originalScale = Transform.LocalScale;
        myButton.OnClick.AddPersistentListener(OnButtonClick);
    }

    public void OnButtonClick()
    {
        if (!clickAudio) Sound.PlaySoundWithName("click");
        if (useCoinAudio) Sound.PlaySoundWithName("Coin SFX");
        if (useMoneyAudio) Sound.PlaySoundWithName("Money paper SFX");
        // Real time, so a button on the pause menu, where game time stands still, still springs back.
        Transform.ScaleTo(scaleUpSize, scaleDuration).SetEase(myEaseType).SetUnscaledTime()
            .OnComplete(() => Transform.ScaleTo(originalScale, scaleDuration).SetEase(myEaseType).SetUnscaledTime());
    }
}
