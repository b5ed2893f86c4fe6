using CornerGrocer.Game.Content.Menu;
using CornerGrocer.Game.Content.Settings;
using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The pause menu over the store, with the settings and controls screens it opens, the HUD's pause button,
/// and the player's key bindings on the HUD's action buttons and the move stick.
/// </summary>
internal static class PauseParts
{
    /// <summary>Above every screen of the store; the settings and controls screens sit one higher.</summary>
    public const int PauseSortOrder = 20;

    public const string PauseScreenName = "Pause Screen";

    public static PauseMenu Build(PlayerParts player, Hud hud)
    {
        BindKeys(hud);
        // The screens walked by keyboard and pad besides the menus; the price panel and the card terminal are
        // worked by their own keys (arrows and Enter, the number keys), which a focus would take away.
        hud.ShopScreen.AddComponent<NavigationScope>();
        hud.CashPanel.AddComponent<NavigationScope>();
        var canvas = Canvas.Create("Pause Canvas", PauseSortOrder).Transform;
        var menu = canvas.GameObject.AddComponent<PauseMenu>();
        menu.pauseScreen = Screen(canvas, menu);
        menu.settingsScreen = SettingsPanelBuilder.Build(PauseSortOrder + 1, player.Look);
        menu.controlsScreen = KeyBindingsPanelBuilder.Build(PauseSortOrder + 1);
        var pauseButton = PauseButton(hud, menu);
        KeepTheClockClear(hud, pauseButton);
        return menu;
    }

    private static GameObject Screen(Transform canvas, PauseMenu menu)
    {
        var screen = MenuUi.Fill(canvas, PauseScreenName);
        MenuUi.Paint(screen, MenuUi.Shade);
        screen.GameObject.AddComponent<NavigationScope>();
        var card = MenuUi.Card(screen.Transform, "Pause Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680, 800), MenuUi.Cream, 40f).Transform;
        card.Parent!.GameObject.AddComponent<Ui.FitOnScreen>();
        MenuUi.LabelAt(card, "Heading", "Paused", 70f, MenuUi.Ink, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(600, 90), bold: true);
        (string Name, string Caption, Color Colour, Key Key, Action Press)[] buttons =
        [
            ("Resume Button", "Resume", MenuUi.Leaf, Key.Escape, menu.Resume),
            ("Settings Button", "Settings", MenuUi.Sky, Key.None, menu.OpenSettings),
            ("Controls Button", "Controls", MenuUi.Sky, Key.None, menu.OpenControls),
            ("Main Menu Button", "Main Menu", MenuUi.Mustard, Key.None, menu.GoToMainMenu),
            ("Quit Button", "Quit", MenuUi.Tomato, Key.None, menu.Quit),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, colour, key, press) = buttons[i];
            var button = MenuUi.PushButton(card, name, caption, new Vector2(0.5f, 0f), new Vector2(0, 170 + i * 120), new Vector2(480, 100), colour, 46f, key);
            ButtonEffects.Of(button.GameObject)!.clickAudio = false;
            button.OnClick.AddListener(press);
        }
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    private static Button PauseButton(Hud hud, PauseMenu menu)
    {
        var button = UiKit.Button("Pause Button", hud.ShopButton.Transform.Parent!, UiKit.TopRight, new Vector2(-276f, 26f), new Vector2(180f, 96f),
            "Pause", null, KeyBindings.Default(GameAction.Pause));
        button.GameObject.AddComponent<BoundKey>().action = GameAction.Pause;
        button.OnClick.AddListener(menu.Pause);
        return button;
    }

    // At a large UI scale in a 16:9 window the top row no longer fits; the clock steps down out of the way.
    private static void KeepTheClockClear(Hud hud, Button pauseButton)
    {
        var clock = hud.DayText.Transform.Parent!.GameObject;
        var clear = clock.AddComponent<Ui.StayClearOf>();
        clear.neighbours =
        [
            Rect(hud.EnergyText), Rect(pauseButton), hud.ShopButton.GetComponent<UiRect>()!, Rect(hud.LevelText),
            hud.Start2xSpeedButton.GetComponent<UiRect>()!, hud.Stop2xSpeedButton.GetComponent<UiRect>()!,
        ];
    }

    private static UiRect Rect(Component inside)
    {
        // The panel a label or button sits on: its ancestor placed directly on the HUD's canvas.
        var t = inside.Transform;
        while (t.Parent is { } parent && parent.GameObject.GetComponent<Canvas>() is null) t = parent;
        return t.GameObject.GetComponent<UiRect>()!;
    }

    private static void BindKeys(Hud hud)
    {
        Bind(hud.HandButton.GameObject, GameAction.Hand);
        Bind(hud.PlaceButton.GameObject, GameAction.Place);
        Bind(hud.DropButton.GameObject, GameAction.Throw);
        Bind(hud.OpenBoxButton.GameObject, GameAction.Lid);
        Bind(hud.CloseBoxButton.GameObject, GameAction.Lid);
        Bind(hud.CheckoutButton.GameObject, GameAction.LeaveCounter);
        Bind(hud.ShopButton.GameObject, GameAction.Shop);
        Bind(hud.Start2xSpeedButton.GameObject, GameAction.DoubleSpeed);
        Bind(hud.Stop2xSpeedButton.GameObject, GameAction.DoubleSpeed);
        var stick = hud.Joystick.GetComponent<Joystick>() is not null ? hud.Joystick : hud.Joystick.GetComponentInChildren<Joystick>(true)!.GameObject;
        Bind(stick, GameAction.MoveForward);
    }

    private static void Bind(GameObject obj, GameAction action) => obj.AddComponent<BoundKey>().action = action;
}
