/*
 * Checks the value of a slider and the events it raises when set from code, when its range changes
 * and when its handle is dragged. Tests attach their listener after `MakeSlider` and after any
 * silent starting value, so the recorded list holds only changes made by the step under test.
 */
namespace CornerGrocer.Engine.Tests.UI;

public sealed class SliderTests
{
    private static Slider MakeSlider(UiScene scene, float min, float max, bool whole)
    {
        // The handle's centre travels from x = 120 to x = 480: the track inset by half the 40 px height.
        var slider = UiScene.Rect("Slider", scene.Root, 100, 100, 400, 40).GameObject.AddComponent<Slider>();
        slider.WholeNumbers = whole;
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    /// <summary>
    /// Setting the value it already has is silent too. Setting 3 stores and reports 1, the upper
    /// limit.
    /// </summary>
    [Fact]
    public void Setting_without_notify_fires_nothing_and_setting_fires_with_the_clamped_value()
    {
        using var scene = new UiScene();
        var slider = MakeSlider(scene, 0f, 1f, whole: false);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        slider.SetValueWithoutNotify(0.4f);
        Assert.Empty(heard);
        Assert.Equal(0.4f, slider.Value);

        slider.Value = 0.4f;
        Assert.Empty(heard);
        slider.Value = 3f;
        Assert.Equal([1f], heard);
    }

    /// <summary>
    /// Raising the minimum to 6 pushes the value from 5 to 6 and fires once. The new maximum of 8
    /// leaves 6 alone and must add no second event.
    /// </summary>
    [Fact]
    public void A_new_range_that_moves_the_value_notifies()
    {
        using var scene = new UiScene();
        var slider = MakeSlider(scene, 0f, 10f, whole: false);
        slider.SetValueWithoutNotify(5f);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        slider.MinValue = 6f;
        slider.MaxValue = 8f;

        Assert.Equal([6f], heard);
    }

    /// <summary>
    /// The value is min + (x - 120) / 360 * (max - min), with the fraction held within 0 and 1: x =
    /// 264 gives 0.4 and so 4, and x = 700 gives the maximum. In the row that ends at the minimum,
    /// the event comes from the press at 125, which lifts the value slightly before the drag
    /// returns it to 2.
    /// </summary>
    [Theory]
    [InlineData(300f, false, 0f, 10f, 5f)]
    [InlineData(700f, false, 0f, 10f, 10f)]
    [InlineData(10f, false, 2f, 10f, 2f)]
    [InlineData(264f, true, 0f, 10f, 4f)]
    [InlineData(700f, true, 0f, 10f, 10f)]
    public void Dragging_the_handle_fires_the_clamped_value(float toX, bool whole, float min, float max, float expected)
    {
        using var scene = new UiScene();
        var slider = MakeSlider(scene, min, max, whole);
        slider.SetValueWithoutNotify(min);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        scene.Drag(new Vector2(125, 120), new Vector2((125 + toX) / 2f, 120), new Vector2(toX, 120));

        Assert.NotEmpty(heard);
        Assert.Equal(expected, heard[^1], 3);
        Assert.Equal(expected, slider.Value, 3);
        if (whole) Assert.All(heard, v => Assert.Equal(MathF.Round(v), v));
    }

    /// <summary>
    /// The drag ends where the handle would stand at the maximum, so an ignored `Interactable`
    /// would show as 1.
    /// </summary>
    [Fact]
    public void A_slider_not_interactable_ignores_drags()
    {
        using var scene = new UiScene();
        var slider = MakeSlider(scene, 0f, 1f, whole: false);
        slider.Interactable = false;
        scene.Drag(new Vector2(125, 120), new Vector2(480, 120));
        Assert.Equal(0f, slider.Value);
    }
}
