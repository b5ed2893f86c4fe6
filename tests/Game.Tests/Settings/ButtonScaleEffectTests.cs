/*
 * Checks the sound and the squeeze that ButtonScaleEffect adds to a button press, inside a full
 * store scene that supplies the AudioManager. Tests build a button with chosen flags, run a frame,
 * click, and then compare the clips playing or the scale. Playing and Clips both return sorted
 * clip names, so the order in which sounds start does not matter. The last test inspects the
 * store's own buttons instead.
 */
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Tests.Store;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Settings;

public sealed class ButtonScaleEffectTests : IDisposable
{
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Sets the flags before any frame has run. Callers step one frame before they use myButton.
    /// </summary>
    private static ButtonScaleEffect NewButton(bool clickAudio, bool coin, bool money)
    {
        var canvas = Canvas.Create("Test Canvas");
        var rect = UiRect.Create("Test Button", canvas.Transform);
        rect.GameObject.AddComponent<Button>();
        var effect = rect.GameObject.AddComponent<ButtonScaleEffect>();
        effect.clickAudio = clickAudio;
        effect.useCoinAudio = coin;
        effect.useMoneyAudio = money;
        return effect;
    }

    // The clips of the effects playing now.
    private static string[] Playing()
    {
        var manager = AudioManager.Instance!;
        // Sources that belong to a row of the sounds table are left out, so the store's other
        // audio in those rows does not count as a press effect.
        return [.. manager.audioSourcePool
            .Where(s => s.GameObject.ActiveSelf && s.IsPlaying && !manager.sounds.Any(r => r.source == s))
            .Select(s => s.Clip!.Name).Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// Turns row names of the sounds table into the names of their clips; a row that does not exist
    /// makes First throw.
    /// </summary>
    private static string[] Clips(params string[] rows) =>
        [.. rows.Select(name => AudioManager.Instance!.sounds.First(r => r.name == name).clip!.Name).Order(StringComparer.Ordinal)];

    /// <summary>
    /// A true clickAudio leaves the click out: the first case has it false and clicks, the last has
    /// it true and is silent.
    /// </summary>
    public static TheoryData<bool, bool, bool, string[]> Sounds => new()
    {
        { false, false, false, ["click"] },
        { true, true, false, ["Coin SFX"] },
        { false, false, true, ["Money paper SFX", "click"] },
        { true, false, false, [] },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_press_plays_the_click_unless_it_is_left_out_and_the_money_sounds_it_is_flagged_for(bool clickAudio, bool coin, bool money, string[] expected)
    {
        var effect = NewButton(clickAudio, coin, money);
        scene.Host.Frames(1);
        effect.myButton.Click();
        Assert.Equal(Clips(expected), Playing());
    }

    [Fact]
    public void A_press_squeezes_the_button_and_brings_it_back_even_while_the_game_stands_still()
    {
        var effect = NewButton(false, false, false);
        // A resting scale other than 1 shows that the button returns to its own size, not to a
        // fixed one.
        effect.Transform.LocalScale = new Vector3(1.2f);
        scene.Host.Frames(1);
        // With the time scale at 0, scaled time stands still, so the squeeze has to run on
        // unscaled time to finish.
        Time.TimeScale = 0f;
        effect.myButton.Click();
        // Tracks the lowest scale over 12 frames, as the dip is over by the end; it must go under
        // 1 and the final scale must be exactly 1.2 again.
        var smallest = 1.2f;
        for (var i = 0; i < 12; i++)
        {
            scene.Host.Frames(1);
            smallest = MathF.Min(smallest, effect.Transform.LocalScale.X);
        }
        Assert.True(smallest < 1f, $"smallest scale {smallest}");
        Assert.Equal(new Vector3(1.2f), effect.Transform.LocalScale);
    }

    [Fact]
    public void A_button_rebound_by_code_keeps_its_press_effect()
    {
        var effect = NewButton(false, false, false);
        scene.Host.Frames(1);
        // Clears the listeners as rebinding code would; the click sound must therefore not depend
        // on a listener in OnClick.
        effect.myButton.OnClick.RemoveAllListeners();
        effect.myButton.Click();
        Assert.Equal(Clips("click"), Playing());
    }

    [Fact]
    public void Every_button_of_the_store_carries_the_press_effect()
    {
        // Inactive objects are included so that buttons on closed screens count, and the names are
        // selected so that a failure lists the bare ones.
        var bare = EngineObject.FindObjectsOfType<Button>(includeInactive: true).Where(b => b.GetComponent<ButtonScaleEffect>() is null);
        Assert.Empty(bare.Select(b => b.GameObject.Name));
    }
}
