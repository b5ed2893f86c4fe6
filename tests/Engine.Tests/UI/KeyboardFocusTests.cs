/*
 * Checks how keys move the focus among widgets under a `NavigationScope` and what they do to the
 * focused one. The tests send keys through `Tap`, which also runs the frames that handle them, and
 * then read the focus from the `UiEventSystem` or the effect on the widget.
 */
namespace CornerGrocer.Engine.Tests.UI;

public sealed class KeyboardFocusTests
{
    private static void Tap(UiScene scene, Key key)
    {
        scene.Host.Input.KeyTap(key);
        scene.Host.Frames(2);
    }

    private static Selectable? Focused(UiScene scene) => scene.Host.GetSystem<UiEventSystem>().Focused;

    /// <summary>
    /// Left sits 2 px lower than Right yet comes first, so nearly level buttons count as one row
    /// read from the left. With Greyed and Covered skipped, three buttons remain: the fourth Tab
    /// wraps to Left, and Up from there wraps back to Below.
    /// </summary>
    [Fact]
    public void Tab_walks_the_panel_in_reading_order_and_back_and_skips_what_is_covered_or_greyed()
    {
        using var scene = new UiScene();
        scene.Canvas.GameObject.AddComponent<NavigationScope>();
        scene.Button("Right", 300, 10);
        scene.Button("Left", 10, 12);
        scene.Button("Below", 10, 200);
        var greyed = scene.Button("Greyed", 10, 400);
        greyed.Interactable = false;
        scene.Button("Covered", 600, 10);
        var cover = UiScene.Rect("Cover", scene.Root, 580, 0, 200, 100);
        cover.GameObject.AddComponent<Image>();

        var order = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            Tap(scene, Key.Tab);
            order.Add(Focused(scene)!.GameObject.Name);
        }
        Tap(scene, Key.Up);
        order.Add(Focused(scene)!.GameObject.Name);

        Assert.Equal(["Left", "Right", "Below", "Left", "Below"], order);
    }

    /// <summary>
    /// The first Enter finds no focus and reaches Play by its shortcut. The first Down focuses
    /// Play, the second Other, and the last Enter then goes to Other alone, although Play's
    /// shortcut is the same key.
    /// </summary>
    [Fact]
    public void Enter_presses_the_focused_button_only_and_without_a_focus_the_Enter_shortcut_still_works()
    {
        using var scene = new UiScene();
        scene.Canvas.GameObject.AddComponent<NavigationScope>();
        var play = scene.Button("Play", 10, 10);
        play.Shortcut = Key.Enter;
        var other = scene.Button("Other", 10, 200);
        var pressed = new List<string>();
        play.OnClick.AddListener(() => pressed.Add("play"));
        other.OnClick.AddListener(() => pressed.Add("other"));

        Tap(scene, Key.Enter);
        Tap(scene, Key.Down);
        Tap(scene, Key.Down);
        Tap(scene, Key.Enter);

        Assert.Equal(["play", "other"], pressed);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_and_outside_a_panel_the_keys_are_left_alone()
    {
        using var scene = new UiScene();
        var panel = UiScene.Rect("Panel", scene.Root, 0, 0, 600, 400);
        panel.GameObject.AddComponent<NavigationScope>();
        var slider = UiScene.Rect("Slider", panel.Transform, 10, 10, 300, 40).GameObject.AddComponent<Slider>();
        slider.Value = 0.5f;

        Tap(scene, Key.Tab);
        Tap(scene, Key.Right);
        Tap(scene, Key.Right);
        Tap(scene, Key.Left);
        // Two steps right and one left leave one step of 0.05 above 0.5.
        Assert.Equal(0.55f, slider.Value, 4);

        // Without a shown scope, Tab must stay unclaimed so that the game can use it.
        panel.GameObject.SetActive(false);
        scene.Host.Input.KeyTap(Key.Tab);
        scene.Host.Frames(1);
        Assert.False(scene.Host.GetSystem<UiEventSystem>().KeyClaimed(Key.Tab));
    }
}
