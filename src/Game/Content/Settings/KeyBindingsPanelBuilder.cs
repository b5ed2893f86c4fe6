/*
 * Builds the controls screen hidden and returns its SubScreen, whose Close the Back button calls.
 * Build lays a card on a shaded panel, makes a caption and a key button for each entry of
 * KeyBindings.Actions, and passes the actions, buttons and texts to a KeyBindingList as arrays
 * that share one index. Nothing here changes a binding.
 */
using CornerGrocer.Game.Content.Menu;
using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Content.Settings;

/// <summary>The "Controls" screen: every store action with its key in two columns, a line for messages, Reset and Back.</summary>
internal static class KeyBindingsPanelBuilder
{
    public const string PanelName = "Controls Panel";

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SubScreen Build(int sortOrder)
    {
        var canvas = Canvas.Create("Controls Canvas", sortOrder).Transform;
        var panel = MenuUi.Fill(canvas, PanelName);
        MenuUi.Paint(panel, MenuUi.Shade);
        panel.GameObject.AddComponent<NavigationScope>();
        var screen = panel.GameObject.AddComponent<SubScreen>();
        var card = MenuUi.Card(panel.Transform, "Controls Card", Centre, Vector2.Zero, new Vector2(1720, 960), MenuUi.Cream, 40f).Transform;
        // The card variable is the face, so the fitting goes on its parent, which holds the shadow
        // too; on the face alone the two would come apart.
        card.Parent!.GameObject.AddComponent<Ui.FitOnScreen>();
        MenuUi.LabelAt(card, "Heading", "Controls", 64f, MenuUi.Ink, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(1200, 80), bold: true);
        MenuUi.LabelAt(card, "Hint", "Click a key to change it. The arrow keys, the mouse and a gamepad always work too.", 30f,
            MenuUi.Ink with { A = 0.7f }, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(1500, 48));

        var list = panel.GameObject.AddComponent<KeyBindingList>();
        var actions = KeyBindings.Actions;
        list.actions = actions;
        list.keyButtons = new Button[actions.Length];
        list.keyTexts = new UiText[actions.Length];
        // Rounded up, so an odd action goes to the left column: nine give five and four. With no
        // actions it is 0, but then the loop that divides by it never runs.
        var perColumn = (actions.Length + 1) / 2;
        for (var i = 0; i < actions.Length; i++)
        {
            // The division is between whole numbers and comes first, giving the column, 0 or 1. Of
            // nine actions, index 6 lands at x = 80 + 800 = 880 and y = 190 + 86 = 276.
            var x = 80f + i / perColumn * 800f;
            // Six rows end at 690, clear of the message line at 754; a seventh would reach 776 and
            // run into it.
            var y = 190f + i % perColumn * 86f;
            MenuUi.LabelAt(card, actions[i] + " Caption", KeyBindings.Caption(actions[i]), 32f, MenuUi.Ink, TopLeft, new Vector2(x, y + 8),
                new Vector2(500, 56), TextAlignment.Left);
            var button = MenuUi.PushButton(card, actions[i] + " Key Button", "", TopLeft, new Vector2(x + 520, y), new Vector2(220, 70), MenuUi.Sky, 34f);
            ButtonEffects.Of(button.GameObject)!.clickAudio = false;
            list.keyButtons[i] = button;
            list.keyTexts[i] = button.GetComponentInChildren<UiText>()!;
        }
        list.messageText = MenuUi.LabelAt(card, "Message", "", 34f, MenuUi.Tomato, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(1500, 56),
            bold: true);
        list.resetButton = MenuUi.PushButton(card, "Reset Button", "Reset to defaults", new Vector2(0.5f, 1f), new Vector2(-250, -34), new Vector2(440, 96),
            MenuUi.Mustard, 40f);
        list.backButton = MenuUi.PushButton(card, "Controls Back Button", "Back", new Vector2(0.5f, 1f), new Vector2(250, -34), new Vector2(360, 96),
            MenuUi.Sky, 44f, Key.Escape);
        ButtonEffects.Of(list.resetButton.GameObject)!.clickAudio = false;
        ButtonEffects.Of(list.backButton.GameObject)!.clickAudio = false;
        list.backButton.OnClick.AddListener(screen.Close);
        panel.GameObject.SetActive(false);
        return screen;
    }
}
