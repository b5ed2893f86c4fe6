namespace CornerGrocer.Engine;

/// <summary>An on/off box; a click flips it and runs <see cref="OnValueChanged"/> with the new state.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            OnValueChanged.Invoke(isOn);
        }
    }

    public void SetIsOnWithoutNotify(bool on) => isOn = on;

    public Color BoxColor { get; set; } = Color.White;
    public Color CheckColor { get; set; } = new(0.2f, 0.55f, 0.3f);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }
}
