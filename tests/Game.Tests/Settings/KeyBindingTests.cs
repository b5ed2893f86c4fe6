/*
 * Rebinds keys and checks that play, the HUD and the controls list follow. The tests use
 * KeyBindings directly or through the pause screen's list, then send key presses to a running
 * store and look at the effect. Bindings are stored in Preferences under "Key." plus the action's
 * name, which one test fills with unusable values. PauseStore supplies the scene for each test.
 */
using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Tests.Settings;

public sealed class KeyBindingTests : IDisposable
{
    private readonly PauseStore store = new();

    public void Dispose() => store.Dispose();

    private Vector3 PlayerAt => store.Hub.player.Transform.Position;

    [Fact]
    public void A_rebound_key_opens_the_ordering_screen_and_the_old_key_no_longer_does()
    {
        Assert.True(KeyBindings.TryRebind(GameAction.Shop, Key.K, out _));
        store.Tap(Key.Tab);
        // The old key gets the same 2.5 seconds as the new one below, so a screen that opens late
        // would still be caught.
        store.Host.Step(2.5f);
        Assert.False(store.Hub.shopUiManagerObject.ActiveSelf);

        store.Tap(Key.K);
        store.Host.Step(2.5f);
        Assert.True(store.Hub.shopUiManagerObject.ActiveSelf);
    }

    [Fact]
    public void A_rebound_pause_key_pauses_and_the_old_one_does_not()
    {
        Assert.True(KeyBindings.TryRebind(GameAction.Pause, Key.O, out _));
        store.Tap(Key.P);
        Assert.False(store.PauseScreen.ActiveSelf);
        store.Tap(Key.O);
        Assert.True(store.PauseScreen.ActiveSelf);
    }

    [Fact]
    public void Rebound_walking_keys_walk_and_the_old_ones_stand_still()
    {
        // Lets the player come to rest before the starting position is taken.
        store.Host.Step(1f);
        Assert.True(KeyBindings.TryRebind(GameAction.MoveForward, Key.I, out _));
        var start = PlayerAt;
        store.Host.Input.KeyDown(Key.W);
        store.Host.Step(0.5f);
        store.Host.Input.KeyUp(Key.W);
        store.Host.Frames(1);
        // Height is left out, and X and Z are compared to three decimals.
        Assert.Equal(start.X, PlayerAt.X, 3);
        Assert.Equal(start.Z, PlayerAt.Z, 3);

        store.Host.Input.KeyDown(Key.I);
        store.Host.Step(0.5f);
        store.Host.Input.KeyUp(Key.I);
        // Measures distance over the ground whatever the direction, so the test does not depend on
        // which way the player faces.
        Assert.True(Vector2.Distance(new(start.X, start.Z), new(PlayerAt.X, PlayerAt.Z)) > 1f);
    }

    /// <summary>
    /// The first and last cases hit a key held by another action; the middle two hit keys reserved
    /// for all screens. The message names the key as the player sees it, such as "Esc" for Escape.
    /// </summary>
    public static TheoryData<GameAction, Key, string> Refusals => new()
    {
        { GameAction.Hand, Key.F, "F is already used for Place a product" },
        { GameAction.Place, Key.Escape, "Esc is kept for every screen and cannot be bound" },
        { GameAction.Shop, Key.Up, "Up is kept for every screen and cannot be bound" },
        { GameAction.MoveBack, Key.W, "W is already used for Walk forward" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_key_in_use_or_kept_for_every_screen_is_refused_with_a_message(GameAction action, Key key, string message)
    {
        // Read beforehand because a refusal must leave the old binding in force.
        var before = KeyBindings.Get(action);
        Assert.False(KeyBindings.TryRebind(action, key, out var said));
        Assert.Equal(message, said);
        Assert.Equal(before, KeyBindings.Get(action));
    }

    [Fact]
    public void Stored_bindings_that_cannot_be_used_fall_back_so_every_action_keeps_a_key_of_its_own()
    {
        // Three ways to be unusable: a number far outside the keys used here, a reserved key, and
        // F, which Place already holds. Each action should fall back to its default of E, R or G.
        Preferences.SetInt("Key." + GameAction.Hand, 99999);
        Preferences.SetInt("Key." + GameAction.Lid, (int)Key.Escape);
        Preferences.SetInt("Key." + GameAction.Throw, (int)Key.F);

        var keys = KeyBindings.Actions.Select(KeyBindings.Get).ToList();

        Assert.Equal(Key.E, KeyBindings.Get(GameAction.Hand));
        Assert.Equal(Key.R, KeyBindings.Get(GameAction.Lid));
        Assert.Equal(Key.G, KeyBindings.Get(GameAction.Throw));
        Assert.DoesNotContain(Key.None, keys);
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // The three actions have been read twice by now, yet the log holds three messages: one for
        // each bad entry, not one for each read.
        Assert.Equal(3, store.Host.Log.Entries.Count(e => e.Message.StartsWith("The key binding for", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_controls_list_rebinds_refuses_keeps_on_Esc_and_resets_and_the_hud_shows_the_bound_key()
    {
        // Kept from before the pause, so the checks below show that the same HUD button changes
        // its shortcut in place.
        var hand = PlayerPickup.instance!.handBtn;
        store.Tap(Key.Escape);
        PauseStore.ButtonNamed("Controls Button").Click();
        store.Host.Frames(1);
        var list = store.ControlsPanel.GetComponent<KeyBindingList>()!;
        // The list's actions, keyButtons and keyTexts run in parallel, so one index serves all
        // three.
        var row = Array.IndexOf(list.actions, GameAction.Hand);

        // Clicking a row makes it wait for a key, and the next key tapped becomes the binding.
        list.keyButtons[row].Click();
        store.Tap(Key.H);
        Assert.Equal(Key.H, KeyBindings.Get(GameAction.Hand));
        Assert.Equal("H", list.keyTexts[row].Text);
        Assert.Equal(Key.H, hand.Shortcut);

        // F belongs to Place, so the list shows the refusal and Hand stays on H from the step
        // before.
        list.keyButtons[row].Click();
        store.Tap(Key.F);
        Assert.Equal("F is already used for Place a product", list.messageText.Text);
        Assert.Equal(Key.H, KeyBindings.Get(GameAction.Hand));

        // While a row waits, Esc ends the waiting and keeps H. It must not also close the panel,
        // although Esc opened the pause screen earlier.
        list.keyButtons[row].Click();
        store.Tap(Key.Escape);
        Assert.True(store.ControlsPanel.ActiveSelf);
        Assert.Equal(Key.H, KeyBindings.Get(GameAction.Hand));

        // Reset has to reach the stored binding, the row's text and the HUD shortcut together.
        PauseStore.ButtonNamed("Reset Button").Click();
        Assert.Equal(Key.E, KeyBindings.Get(GameAction.Hand));
        Assert.Equal("E", list.keyTexts[row].Text);
        Assert.Equal(Key.E, hand.Shortcut);
    }
}
