/*
 * Builds the settings screen hidden and returns its SubScreen, whose Close the Back button calls.
 * Build makes the canvas, panel and card, then fills two columns with rows placed by RowY. The
 * left column's sliders and button are stored in one SettingsUiManager on the panel, while each
 * row on the right gets its own ComfortSettingControl, told by key which setting it serves. The
 * code only lays things out and connects them; it looks up no setting's current value, so showing
 * those is left to the components it fills.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Menu;
using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Content.Settings;

/// <summary>
/// The settings panel as the main menu and the pause menu both show it: the game's own settings on the left
/// (look sensitivity, music and click volumes, automatic interaction), the screen and comfort settings on the
/// right, Back (Esc) at the foot. Built hidden, on a canvas of its own above the screen that opens it.
/// </summary>
internal static class SettingsPanelBuilder
{
    public const string PanelName = "Settings Panel";

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Holds a 64-pixel button set 6 below the row's top, which leaves 14 pixels between one button
    /// and the next.
    /// </summary>
    private const float RowHeight = 78f;

    public static SubScreen Build(int sortOrder, MouseLook? mouseLook)
    {
        var canvas = Canvas.Create("Settings Canvas", sortOrder).Transform;
        // Sits on the canvas and not the panel, because Build ends by switching the panel off
        // while the canvas stays on.
        canvas.GameObject.AddComponent<ComfortSettingsApplier>();
        var panel = MenuUi.Fill(canvas, PanelName);
        MenuUi.Paint(panel, MenuUi.Shade);
        panel.GameObject.AddComponent<NavigationScope>();
        var screen = panel.GameObject.AddComponent<SubScreen>();
        var card = MenuUi.Card(panel.Transform, "Settings Card", Centre, Vector2.Zero, new Vector2(1720, 980), MenuUi.Cream, 40f).Transform;
        card.Parent!.GameObject.AddComponent<FitOnScreen>();
        MenuUi.LabelAt(card, "Heading", "Settings", 64f, MenuUi.Ink, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(1200, 80), bold: true);

        var manager = panel.GameObject.AddComponent<SettingsUiManager>();
        manager.mouseLook = mouseLook;
        GameColumn(card, manager);
        ComfortColumn(card);

        var back = MenuUi.PushButton(card, "Settings Back Button", "Back", new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(360, 96),
            MenuUi.Sky, 44f, Key.Escape);
        ButtonEffects.Of(back.GameObject)!.clickAudio = false;
        back.OnClick.AddListener(screen.Close);
        panel.GameObject.SetActive(false);
        return screen;
    }

    private static void GameColumn(Transform card, SettingsUiManager manager)
    {
        const float x = 70f;
        Heading(card, x, "Game");
        manager.sensitivitySlider = SliderRow(card, x, 0, "Look sensitivity", PlayerData.DefaultCameraSensitivity, PlayerData.MaxCameraSensitivity);
        manager.bgSoundSlider = SliderRow(card, x, 1, "Music volume", 0f, 1f);
        manager.clickSoundSlider = SliderRow(card, x, 2, "Click volume", 0f, 1f);
        Caption(card, x, 3, "Automatic interaction");
        var button = MenuUi.PushButton(card, "Auto Interaction Button", "", TopLeft, new Vector2(x + 470, RowY(3) + 6), new Vector2(300, 64), MenuUi.Muted, 30f);
        ButtonEffects.Of(button.GameObject)!.clickAudio = false;
        manager.autoInteractionBtn = button;
        // The "on" picture offers to turn it on, so it shows while automatic interaction is off; the "off" one the reverse.
        manager.autoInteractionImgOn = Switch(button.Transform, "Auto Interaction Img On", "Off", MenuUi.Muted, new Color(0.45f, 0.42f, 0.4f), 0.02f);
        manager.autoInteractionImgOff = Switch(button.Transform, "Auto Interaction Img Off", "On", MenuUi.Leaf, MenuUi.Cream, 0.98f);
        MenuUi.LabelAt(card, "Auto Interaction Note", "The hand button presses itself when its ring fills.", 28f, MenuUi.Ink with { A = 0.7f },
            TopLeft, new Vector2(x, RowY(4)), new Vector2(760, 50), TextAlignment.Left);
    }

    /// <summary>
    /// Draws one state of the switch over the whole button. Picture and knob both ignore the
    /// pointer, so they do not keep presses from the button beneath. The radii are half the
    /// heights, 32 of 64 and 26 of 52, which gives a pill and a disc.
    /// </summary>
    private static Image Switch(Transform button, string name, string caption, Color face, Color ink, float knobAt)
    {
        var rect = MenuUi.Fill(button, name);
        var image = MenuUi.Paint(rect, face, 32f);
        image.RaycastTarget = false;
        // knobAt is both the anchor and the knob's own point, and the 8 pixels push inwards from
        // whichever side it is on. On the 300-wide button 0.02 puts the left edge at 6 + 8 - 1 =
        // 13, and 0.98 leaves the same 13 on the right.
        var knob = MenuUi.Paint(MenuUi.Pinned(rect.Transform, "Knob", new Vector2(knobAt, 0.5f), new Vector2(knobAt < 0.5f ? 8 : -8, 0), new Vector2(52, 52)),
            Color.White, 26f);
        knob.RaycastTarget = false;
        MenuUi.Label(rect.Transform, "State", caption, 32f, ink, bold: true);
        return image;
    }

    private static void ComfortColumn(Transform card)
    {
        const float x = 900f;
        Heading(card, x, "Screen and comfort");
        Choice(card, x, 0, "Window", ComfortSettings.FullScreen, ["Windowed", "Full screen"]);
        // The names come from the table itself, in its order, so name i belongs to size i and a
        // new size needs no change here.
        Choice(card, x, 1, "Window size", ComfortSettings.WindowSize,
            [.. ComfortSettings.WindowSizes.Select(s => s.Width + " × " + s.Height)]);
        Choice(card, x, 2, "Vertical sync", ComfortSettings.VSync, ["Off", "On"]);
        // A cap of 0 stands for no limit and is worded so; 60 would read "60 fps".
        Choice(card, x, 3, "Frame-rate cap", ComfortSettings.FrameRateCap,
            [.. ComfortSettings.FrameRateCaps.Select(c => c == 0 ? "No cap" : c + " fps")]);
        ScaleRow(card, x, 4);
        Choice(card, x, 5, "Text size", ComfortSettings.TextSize, ["Normal", "Large", "Larger"]);
        Choice(card, x, 6, "Invert look", ComfortSettings.InvertLook, ["Off", "On"]);
        Choice(card, x, 7, "Highlight colour", ComfortSettings.ColourBlindHighlight, ["Warm yellow", "Colour-blind safe blue"]);
        Choice(card, x, 8, "Smooth edges", ComfortSettings.SmoothEdges, ["Off", "On", "Automatic"], "Applies at next launch");
    }

    /// <summary>
    /// Row 0 starts at 150 and row 8 at 150 + 8 × 78 = 774, where its button ends at 844, just
    /// above Back at 850. A tenth row would start at 852 and run into Back.
    /// </summary>
    private static float RowY(int row) => 150f + row * RowHeight;

    private static void Heading(Transform card, float x, string text) =>
        MenuUi.LabelAt(card, text + " Heading", text, 40f, MenuUi.Tomato, TopLeft, new Vector2(x, 96), new Vector2(760, 52), TextAlignment.Left, bold: true);

    private static void Caption(Transform card, float x, int row, string text) =>
        MenuUi.LabelAt(card, text + " Caption", text, 34f, MenuUi.Ink, TopLeft, new Vector2(x, RowY(row) + 10), new Vector2(440, 56), TextAlignment.Left);

    /// <summary>
    /// Caption, slider and button share a centre 38 below the row's top: 56 high from 10, 40 high
    /// from 18, 64 high from 6. A part of another height needs its own offset.
    /// </summary>
    private static Slider SliderRow(Transform card, float x, int row, string caption, float min, float max)
    {
        Caption(card, x, row, caption);
        var slider = MenuUi.Pinned(card, caption + " Slider", TopLeft, new Vector2(x + 470, RowY(row) + 18), new Vector2(300, 40))
            .GameObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.TrackColor = MenuUi.Muted;
        slider.FillColor = MenuUi.Leaf;
        return slider;
    }

    /// <summary>
    /// The control gets the setting's key, the names, the button and its label, which starts empty;
    /// its slider is left unset, the reverse of ScaleRow. Object names are made from the caption,
    /// so rewording one renames them.
    /// </summary>
    private static void Choice(Transform card, float x, int row, string caption, ComfortSetting setting, string[] names, string? note = null)
    {
        if (note is null) Caption(card, x, row, caption);
        else
        {
            // A setting the window takes only as it opens says so under its name.
            MenuUi.LabelAt(card, caption + " Caption", caption, 34f, MenuUi.Ink, TopLeft, new Vector2(x, RowY(row) - 2), new Vector2(370, 44), TextAlignment.Left);
            MenuUi.LabelAt(card, caption + " Note", note, 24f, MenuUi.Ink with { A = 0.7f }, TopLeft, new Vector2(x, RowY(row) + 40), new Vector2(370, 32),
                TextAlignment.Left);
        }
        var button = MenuUi.PushButton(card, caption + " Button", "", TopLeft, new Vector2(x + 380, RowY(row) + 6), new Vector2(380, 64), MenuUi.Sky, 30f);
        ButtonEffects.Of(button.GameObject)!.clickAudio = false;
        var control = button.GameObject.AddComponent<ComfortSettingControl>();
        control.settingKey = setting.Key;
        control.choiceNames = names;
        control.stepButton = button;
        control.valueText = button.GetComponentInChildren<UiText>()!;
    }

    private static void ScaleRow(Transform card, float x, int row)
    {
        Caption(card, x, row, "UI scale");
        var slider = MenuUi.Pinned(card, "UI Scale Slider", TopLeft, new Vector2(x + 380, RowY(row) + 18), new Vector2(240, 40)).GameObject.AddComponent<Slider>();
        // The slider counts in tens of percent with whole stops, so 12 stands for 120 % and each
        // stop moves the scale by 10 points. Keep both limits multiples of 10, or the ends fall
        // between stops.
        slider.MinValue = ComfortSettings.MinUiScalePercent / 10f;
        slider.MaxValue = ComfortSettings.MaxUiScalePercent / 10f;
        slider.WholeNumbers = true;
        slider.TrackColor = MenuUi.Muted;
        slider.FillColor = MenuUi.Sky;
        var control = slider.GameObject.AddComponent<ComfortSettingControl>();
        control.settingKey = ComfortSettings.UiScalePercent.Key;
        control.slider = slider;
        control.valueText = MenuUi.LabelAt(card, "UI Scale Value", "100 %", 32f, MenuUi.Ink, TopLeft, new Vector2(x + 640, RowY(row) + 10),
            new Vector2(120, 56), TextAlignment.Right, bold: true);
    }
}
