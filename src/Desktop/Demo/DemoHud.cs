/*
 * Builds the demo's screen controls in one pass and wires them together. Build creates a canvas,
 * hangs two panels and two touch areas on it, and fills the side panel from one end to the other.
 * Panelled and Label make the pieces that repeat. Nothing is returned or kept here: afterwards
 * ClickCounter and DemoCountdown change the texts and images handed to them, and the slider's
 * listener changes its label.
 */
namespace CornerGrocer.Desktop.Demo;

/// <summary>The demo's screen UI: a title, a button that counts its clicks, a slider, a countdown ring and the two touch controls.</summary>
internal static class DemoHud
{
    private static readonly Color Panel = new(0.12f, 0.11f, 0.1f, 0.78f);
    private static readonly Color Warm = new(0.93f, 0.55f, 0.2f);

    public static void Build()
    {
        var canvas = Canvas.Create("Demo Canvas");
        var root = canvas.Transform;

        var title = Panelled(root, "Title", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(900, 110));
        Label(title, "Title Text", "Corner Grocer <color=#f2a33a>desktop</color> demo", 60f);

        // The children's offsets are measured inside this panel's 500 units: button 40 to 150,
        // slider 210 to 254, its label 265 to 315, ring 340 to 490. Making one taller means moving
        // those after it.
        var side = Panelled(root, "Side Panel", Vector2.Zero, Vector2.Zero, new Vector2(40, 180), new Vector2(520, 500));

        var button = UiRect.Create("Click Button", side.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(420, 110));
        var face = button.GameObject.AddComponent<Image>();
        face.Color = Warm;
        face.CornerRadius = 22f;
        var clicks = button.GameObject.AddComponent<Button>();
        clicks.Shortcut = Key.E;
        var caption = Label(button, "Caption", "Click me", 48f);
        var counter = button.GameObject.AddComponent<ClickCounter>();
        // Count skips a caption or face that is null, so forgetting either assignment raises no
        // error; the button just stops showing its clicks.
        counter.Caption = caption;
        counter.Face = face;
        // The first click shows "Clicked 1 time" and the second entry of the counter's colours.
        clicks.OnClick.AddListener(counter.Count);

        var slider = UiRect.Create("Volume", side.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 210), new Vector2(420, 44))
            .GameObject.AddComponent<Slider>();
        slider.Value = 0.6f;
        var sliderLabel = UiRect.Create("Volume Label", side.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 265), new Vector2(420, 50))
            .GameObject.AddComponent<UiText>();
        sliderLabel.FontSize = 34f;
        // Written by hand because the listener is added only after the value is set. Keep it in
        // step with the starting value: 0.6 × 100 gives 60.
        sliderLabel.Text = "Volume 60%";
        slider.OnValueChanged.AddListener(v => sliderLabel.Text = $"Volume {v * 100f:F0}%");

        var ring = UiRect.Create("Countdown", side.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 340), new Vector2(150, 150));
        var back = ring.GameObject.AddComponent<Image>();
        back.Round = true;
        back.Color = new Color(1f, 1f, 1f, 0.15f);
        var sweep = UiRect.Create("Sweep", ring.Transform).Stretch().GameObject.AddComponent<Image>();
        sweep.Round = true;
        sweep.Color = new Color(0.35f, 0.75f, 0.45f);
        sweep.FillMethod = ImageFillMethod.Radial;
        sweep.RaycastTarget = false;
        // Left empty because DemoCountdown writes the number on its first update, along with the
        // ring's fill.
        var seconds = Label(ring, "Seconds", "", 44f);
        var countdown = ring.GameObject.AddComponent<DemoCountdown>();
        countdown.Sweep = sweep;
        countdown.Seconds = seconds;

        var stick = UiRect.Create("Move Joystick", root).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(80, -60), new Vector2(240, 240));
        stick.Pivot = new Vector2(0f, 1f);
        stick.GameObject.AddComponent<Joystick>();

        var look = UiRect.Create("Look Field", root);
        // Anchored to fractions of the canvas with no extra size, so the field scales with it:
        // from 55% to 100% across and from 25% to 100% along the other axis.
        look.AnchorMin = new Vector2(0.55f, 0.25f);
        look.AnchorMax = Vector2.One;
        look.SizeDelta = Vector2.Zero;
        look.GameObject.AddComponent<TouchField>();
    }

    /// <summary>
    /// Makes a rounded, tinted background with a show animation and returns its rectangle, so that
    /// callers can hang content on it.
    /// </summary>
    private static UiRect Panelled(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = UiRect.Create(name, parent).Place(anchor, pivot, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = Panel;
        image.CornerRadius = 24f;
        rect.GameObject.AddComponent<ShowAnimation>();
        return rect;
    }

    /// <summary>
    /// Returns the text component rather than its rectangle, since callers go on to change the
    /// words.
    /// </summary>
    private static UiText Label(UiRect parent, string name, string text, float size)
    {
        var label = UiRect.Create(name, parent.Transform).Stretch(8f).GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.BestFit = true;
        return label;
    }
}
