/*
 * Checks when a button runs its listeners, in what order, and when it must stay silent. Clicks
 * arrive by three routes: a pointer tap at screen coordinates, a shortcut key, and a direct call
 * to `Click`. Pointer and key input takes effect only as the host runs frames, which `Tap` does
 * itself and the other input calls leave to the test. Most tests append to a list or counter from
 * the listeners and compare it at the end.
 */
namespace CornerGrocer.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The one `RemoveListener` call drops both earlier additions of `Second`; only the one added
    /// afterwards runs, in last place. After `RemoveAllListeners` the event accepts new listeners
    /// as before.
    /// </summary>
    [Fact]
    public void Listeners_run_in_the_order_added_and_stay_removed()
    {
        using var scene = new UiScene();
        var button = scene.Button("Buy", 100, 100);
        var calls = new List<string>();
        void First() => calls.Add("first");
        void Second() => calls.Add("second");
        button.OnClick.AddListener(Second);
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(Second);
        button.OnClick.RemoveListener(Second);
        button.OnClick.AddListener(() => calls.Add("third"));
        button.OnClick.AddListener(Second);

        scene.Tap(120, 120);

        Assert.Equal(["first", "third", "second"], calls);

        calls.Clear();
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(First);
        scene.Tap(120, 120);
        Assert.Equal(["first"], calls);
    }

    /// <summary>
    /// The first click works through the listeners it started with, although the first of them
    /// clears the list. The action added meanwhile waits for the second click, so a click never
    /// runs its own replacement.
    /// </summary>
    [Fact]
    public void A_listener_that_rebinds_the_button_runs_the_old_listeners_to_the_end_of_this_click()
    {
        using var scene = new UiScene();
        var button = scene.Button("Hand", 0, 0);
        var calls = new List<string>();
        button.OnClick.AddListener(() =>
        {
            calls.Add("rebind");
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => calls.Add("new action"));
        });
        button.OnClick.AddListener(() => calls.Add("old action"));

        button.Click();
        button.Click();

        Assert.Equal(["rebind", "old action", "new action"], calls);
    }

    /// <summary>
    /// Each entry pairs a label, shown when the assertion fails, with the change that makes the
    /// button unusable. The last one puts the group on the parent, so the button has to take the
    /// state from above it.
    /// </summary>
    public static TheoryData<string, Action<Button>> Unclickable => new()
    {
        { "not interactable", b => b.Interactable = false },
        { "hidden", b => b.GameObject.SetActive(false) },
        { "disabled", b => b.Enabled = false },
        { "group not interactable", b => b.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false },
    };

    /// <summary>
    /// Both routes are tried because a guard in the pointer handling alone would still let `Click`
    /// through.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unclickable))]
    public void A_button_that_cannot_be_used_ignores_taps_and_code_clicks(string why, Action<Button> makeUnusable)
    {
        using var scene = new UiScene();
        var button = scene.Button("Shop", 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        makeUnusable(button);

        scene.Tap(120, 120);
        button.Click();

        Assert.True(clicks == 0, why);
    }

    [Fact]
    public void A_button_not_interactable_is_drawn_greyed()
    {
        using var scene = new UiScene();
        var button = scene.Button("Shop", 100, 100);
        button.Interactable = false;
        // The tint is read after a frame has run, since setting `Interactable` alone need not have
        // reached the image yet.
        scene.Host.Frames(1);
        Assert.Equal(button.DisabledTint, button.GetComponent<Image>()!.Tint);
    }

    /// <summary>
    /// The pointer goes down on A and comes up on B, so neither is clicked. The tap that follows
    /// shows that the broken-off press leaves nothing behind that would disturb the next click.
    /// </summary>
    [Fact]
    public void Only_a_press_and_release_on_the_same_button_clicks()
    {
        using var scene = new UiScene();
        var a = scene.Button("A", 0, 0);
        var b = scene.Button("B", 200, 0);
        var clicks = new List<string>();
        a.OnClick.AddListener(() => clicks.Add("A"));
        b.OnClick.AddListener(() => clicks.Add("B"));

        scene.Host.Input.PointerPress(10, 10);
        scene.Host.Frames(1);
        scene.Host.Input.PointerRelease(210, 10);
        scene.Host.Frames(1);
        Assert.Empty(clicks);

        scene.Tap(210, 10);
        Assert.Equal(["B"], clicks);
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("shortcut")]
    public void A_listener_that_throws_is_caught_and_reported_with_its_button_however_it_was_clicked(string how)
    {
        using var scene = new UiScene();
        var button = scene.Button("Hand", 0, 0);
        button.Shortcut = Key.E;
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));

        // The exception comes out of the call that runs the frames, wrapped in a
        // `ComponentException`. The listener's own exception is kept as the inner one, and the log
        // entry names the button's object so the failure can be traced.
        var failure = Assert.Throws<ComponentException>(() =>
        {
            if (how == "pointer") scene.Tap(10, 10);
            else
            {
                scene.Host.Input.KeyTap(Key.E);
                scene.Host.Frames(2);
            }
        });

        Assert.IsType<InvalidOperationException>(failure.InnerException);
        Assert.Contains(scene.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Hand'"));
    }

    [Fact]
    public void A_shortcut_key_clicks_a_shown_button()
    {
        using var scene = new UiScene();
        var button = scene.Button("Hand", 0, 0);
        button.Shortcut = Key.E;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        scene.Host.Input.KeyTap(Key.E);
        scene.Host.Frames(2);
        // The second key press meets a hidden button, so the count has to stay at 1.
        button.GameObject.SetActive(false);
        scene.Host.Input.KeyTap(Key.E);
        scene.Host.Frames(2);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Exit lies at the top left under the dialog's 400 by 300 image, and both buttons answer to
    /// Escape. While the dialog is shown only Stay may react; once it is hidden the same key
    /// reaches Exit. Each press yields one click.
    /// </summary>
    [Fact]
    public void A_shortcut_key_answers_only_for_the_button_on_top_not_one_a_dialog_covers()
    {
        using var scene = new UiScene();
        var exit = scene.Button("Exit", 0, 0);
        exit.Shortcut = Key.Escape;
        var dialog = UiScene.Rect("Dialog", scene.Root, 0, 0, 400, 300);
        dialog.GameObject.AddComponent<Image>();
        var stay = scene.Button("Stay", 200, 200, parent: dialog.Transform);
        stay.Shortcut = Key.Escape;
        var clicks = new List<string>();
        exit.OnClick.AddListener(() => clicks.Add("exit"));
        stay.OnClick.AddListener(() => clicks.Add("stay"));

        scene.Host.Input.KeyTap(Key.Escape);
        scene.Host.Frames(2);
        dialog.GameObject.SetActive(false);
        scene.Host.Input.KeyTap(Key.Escape);
        scene.Host.Frames(2);

        Assert.Equal(["stay", "exit"], clicks);
    }
}
