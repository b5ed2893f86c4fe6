using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Ui;

/// <summary>
/// The settings panel: look sensitivity, music and click volumes and automatic interaction, each saved in
/// the game-data file the moment it changes and handed to the look controller or the sound manager.
/// </summary>
public sealed class SettingsUiManager : Component
{
    /// <summary>The sensitivity a first opening writes over the default; the store keeps it to its upper limit.</summary>
    public const float FirstOpeningSensitivity = 0.4417792f;

    public Button autoInteractionBtn = null!;
    public Image autoInteractionImgOn = null!;
    public Image autoInteractionImgOff = null!;
    public Slider sensitivitySlider = null!;
    public Slider bgSoundSlider = null!;
    public Slider clickSoundSlider = null!;
    public MouseLook? mouseLook;

    private bool started;

    protected override void Start()
    {
        if (mouseLook is not null) mouseLook.ChangeSensitivity();
        if (PlayerData.CameraSensitivity == PlayerData.DefaultCameraSensitivity) PlayerData.CameraSensitivity = FirstOpeningSensitivity;
        autoInteractionBtn.OnClick.RemoveAllListeners();
        autoInteractionBtn.OnClick.AddListener(TurnInteractionOnOff);
        UpdateAutoInteractionUI();
        sensitivitySlider.SetValueWithoutNotify(PlayerData.CameraSensitivity);
        bgSoundSlider.SetValueWithoutNotify(PlayerData.BGMusicSoundValue);
        clickSoundSlider.SetValueWithoutNotify(PlayerData.ClickSoundValue);
        started = true;
        ConnectSliders();
    }

    // Before the first start the sliders stay unconnected, so the start can set them without saving anything.
    protected override void OnEnable()
    {
        if (started) ConnectSliders();
    }

    protected override void OnDisable()
    {
        sensitivitySlider.OnValueChanged.RemoveListener(ChangeSensitivity);
        bgSoundSlider.OnValueChanged.RemoveListener(OnBackgroundSoundSliderChanged);
        clickSoundSlider.OnValueChanged.RemoveListener(OnClickSoundSliderChanged);
    }

    private void ConnectSliders()
    {
        sensitivitySlider.OnValueChanged.AddListener(ChangeSensitivity);
        bgSoundSlider.OnValueChanged.AddListener(OnBackgroundSoundSliderChanged);
        clickSoundSlider.OnValueChanged.AddListener(OnClickSoundSliderChanged);
    }

    public void TurnInteractionOnOff()
    {
        PlayerData.AutoInteract = !PlayerData.AutoInteract;
        UpdateAutoInteractionUI();
    }

    public void UpdateAutoInteractionUI()
    {
        autoInteractionImgOff.GameObject.SetActive(PlayerData.AutoInteract);
        autoInteractionImgOn.GameObject.SetActive(!PlayerData.AutoInteract);
    }

    public void ChangeSensitivity(float value)
    {
        PlayerData.CameraSensitivity = value;
        if (mouseLook is not null) mouseLook.ChangeSensitivity();
    }

    public void OnBackgroundSoundSliderChanged(float changedValue)
    {
        if (AudioManager.Instance is { } audio) audio.ChangeSoundValue("BG_Sound", changedValue);
        PlayerData.BGMusicSoundValue = changedValue;
    }

    public void OnClickSoundSliderChanged(float changedValue)
    {
        PlayerData.ClickSoundValue = changedValue;
        if (AudioManager.Instance is { } audio) audio.ChangeSoundValue("ClickSound", changedValue);
    }
}
