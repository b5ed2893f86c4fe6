namespace CornerGrocer.Game.Checkout;

// Choosing the price: the slider, the plus and minus buttons a cent at a time, and on the desktop the arrow keys.
// The minus button works the figures out the other way round, so each step button leaves its own figure on screen.
public sealed partial class PriceEnter
{
    public const float Step = 0.01f;

    /// <summary>An arrow key held this long starts repeating its step button.</summary>
    public const float RepeatDelaySeconds = 0.4f;

    /// <summary>Held this long, a key runs through the whole range in <see cref="SweepSeconds"/> instead of a cent at a time.</summary>
    public const float FastRepeatAfterSeconds = 1.2f;

    public const float RepeatStepsPerSecond = 15f;
    public const float SweepSeconds = 4f;

    private int heldDirection;
    private float heldSeconds;
    private float stepsDue;

    public void OnSlider()
    {
        ShowPriceAndProfit();
        CalculateSuccessChance();
        UpdateSuccessAndProfit();
    }

    public void IncreaseValue()
    {
        PriceSlider.Value = Mathf.Clamp(PriceSlider.Value + Step, PriceSlider.MinValue, PriceSlider.MaxValue);
        ShowPriceAndProfit();
        CalculateSuccessChance();
        UpdateSuccessAndProfit();
    }

    public void DecreaseValue()
    {
        PriceSlider.Value = Mathf.Clamp(PriceSlider.Value - Step, PriceSlider.MinValue, PriceSlider.MaxValue);
        ShowPriceAndProfit();
        UpdateSuccessAndProfit();
        CalculateSuccessChance();
    }

    /// <summary>
    /// The arrow keys are the step buttons' shortcuts, so a tap is one press; held, they repeat the press, and held
    /// longer they sweep. Real time, so double speed does not hurry them.
    /// </summary>
    protected override void Update()
    {
        var direction = (Input.GetKey(Key.Right) ? 1 : 0) - (Input.GetKey(Key.Left) ? 1 : 0);
        if (direction != heldDirection)
        {
            heldDirection = direction;
            heldSeconds = 0f;
            stepsDue = 0f;
            return;
        }
        if (direction == 0) return;
        heldSeconds += Time.UnscaledDeltaTime;
        if (heldSeconds < RepeatDelaySeconds) return;
        var sweep = (PriceSlider.MaxValue - PriceSlider.MinValue) / Step / SweepSeconds;
        var rate = heldSeconds < FastRepeatAfterSeconds ? RepeatStepsPerSecond : MathF.Max(RepeatStepsPerSecond, sweep);
        stepsDue += rate * Time.UnscaledDeltaTime;
        for (; stepsDue >= 1f; stepsDue--)
        {
            if (direction > 0) IncreaseValue();
            else DecreaseValue();
        }
    }

    private void ShowPriceAndProfit()
    {
        var v = PriceSlider.Value;
        CurrentPrice.Text = Money(v);
        var profit = v - Record.cost;
        Profit.Text = Money(profit);
        Profit.Color = profit < 0f ? Color.Red : Color.White;
    }
}
