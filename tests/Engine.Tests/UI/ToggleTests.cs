/*
 * Switches a toggle on silently and then taps it twice: the listener hears false and true, with no
 * entry for the silent change, and the toggle ends on.
 */
namespace CornerGrocer.Engine.Tests.UI;

public sealed class ToggleTests
{
    [Fact]
    public void A_tap_flips_it_and_reports_and_setting_without_notify_stays_quiet()
    {
        using var scene = new UiScene();
        var toggle = UiScene.Rect("Auto", scene.Root, 0, 0, 60, 60).GameObject.AddComponent<Toggle>();
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        toggle.SetIsOnWithoutNotify(true);
        scene.Tap(30, 30);
        scene.Tap(30, 30);

        Assert.Equal([false, true], heard);
        Assert.True(toggle.IsOn);
    }
}
