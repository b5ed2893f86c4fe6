namespace CornerGrocer.Engine;

/// <summary>
/// A value between a minimum and a maximum, chosen by dragging along a track. Every change of the value
/// (by the player, by code through <see cref="Value"/>, or by a new range clamping it) runs
/// <see cref="OnValueChanged"/>; <see cref="SetValueWithoutNotify"/> changes it silently.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler, IDragWithoutThreshold
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, true); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value's place in the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => Mathf.InverseLerp(minValue, maxValue, value);
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public Color TrackColor { get; set; } = new(0.2f, 0.2f, 0.24f, 0.9f);
    public Color FillColor { get; set; } = new(0.35f, 0.7f, 0.4f);
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>A progress bar hides its handle.</summary>
    public bool ShowHandle { get; set; } = true;

    /// <summary>The part of the rectangle the handle's centre travels along: inset by half the height at each end.</summary>
    public ScreenRect TrackRect
    {
        get
        {
            var rect = GetComponent<UiRect>()?.ScreenRect ?? default;
            var inset = ShowHandle ? Math.Min(rect.Height / 2f, rect.Width / 2f) : 0f;
            return new ScreenRect(rect.X + inset, rect.Y, Math.Max(0f, rect.Width - 2f * inset), rect.Height);
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) => FollowPointer(eventData);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    private void FollowPointer(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        var track = TrackRect;
        if (track.Width <= 0f) return;
        NormalizedValue = Mathf.Clamp01((eventData.Position.X - track.X) / track.Width);
    }

    private void Set(float newValue, bool notify)
    {
        var low = Math.Min(minValue, maxValue);
        var high = Math.Max(minValue, maxValue);
        var clamped = Mathf.Clamp(newValue, low, high);
        if (wholeNumbers) clamped = MathF.Round(clamped);
        if (clamped == value) return;
        value = clamped;
        if (notify) OnValueChanged.Invoke(value);
    }
}
