/*
 * Lays out the price-setting column and fills in the PriceEnter component that runs it. Build
 * places the existing panel, adds the component, then passes it through the row builders, each of
 * which creates its controls and stores them on it. Clicks, slider moves and the shortcut keys all
 * end in PriceEnter's methods; no price or energy cost is worked out here. The rows stand at fixed
 * heights from the top, while widths follow from Width and Margin.
 */
using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The price panel on the HUD's price-set root: a column down the right of the screen, so the badge's close-up
/// view stays in sight on the left. The product and its figures at the top, the slider between its step buttons
/// with the range's ends and the energy levels marked under it, the success gauge, the energy cost, and the
/// confirm button. The arrow keys are the step buttons' shortcuts and Enter confirms.
/// </summary>
internal static class PricePanelBuilder
{
    /// <summary>
    /// Changing the width moves the right-hand columns along with it. The height sets only the
    /// panel's size and the confirm button, so the row tops below have to be spaced by hand.
    /// </summary>
    private const float Width = 760f;
    private const float Height = 1010f;
    private const float Margin = 34f;
    // The rows from the top of the panel, in reference pixels.
    private const float ProductTop = 108f;
    private const float FiguresTop = 256f;
    private const float SliderTop = 500f;
    private const float ChanceTop = 712f;
    private const float EnergyTop = 812f;
    /// <summary>
    /// Comes to 760 - 68 = 692. The slider and the energy marks both use it, which keeps the marks
    /// in line with the handle.
    /// </summary>
    private const float SliderWidth = Width - 2f * Margin;
    private const float SliderHeight = 56f;
    private const float StepSize = 84f;

    private static readonly Color Box = new(1f, 1f, 1f, 0.07f);
    private static readonly Color Caption = new(1f, 1f, 1f, 0.66f);

    /// <summary>The energy levels' boundaries along the slider, in percent of its range; a price past the first costs energy.</summary>
    private static readonly float[] EnergySteps = [70f, 75f, 80f, 85f, 90f, 95f, 100f];

    /// <summary>
    /// The panel must already have a UiRect and a child named Title with one of its own; without
    /// either, the lookups below fail on null. The returned component is fully connected.
    /// </summary>
    public static PriceEnter Build(GameObject panel, ProductInventorySO inventory)
    {
        var root = panel.Transform;
        // Anchor and pivot are both the middle of the right edge, so the panel's right side stays
        // 30 pixels inside the screen at any width.
        panel.GetComponent<UiRect>()!.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(Width, Height));
        root.Find("Title")!.GameObject.GetComponent<UiRect>()!.SizeDelta = new Vector2(Width - 2f * Margin, 70f);

        // Added before the rows because each row builder writes its labels straight into it.
        var enter = panel.AddComponent<PriceEnter>();
        enter.Inventory = inventory;
        ProductRow(enter, root);
        Figures(enter, root);
        PriceSlider(enter, root);
        Chance(enter, root);
        Energy(enter, root);
        // Starts at 1010 - 116 = 894 and ends at 980, which leaves 30 pixels under it.
        var confirm = Button("Confirm Button", root, TopLeft, new Vector2(Margin, Height - 116f), new Vector2(Width - 2f * Margin, 86f),
            "Confirm price", null, Key.Enter, Go);
        confirm.OnClick.AddListener(enter.FinalValue);
        return enter;
    }

    private static void ProductRow(PriceEnter enter, Transform root)
    {
        var frame = Panel("Item Frame", root, TopLeft, new Vector2(Margin, ProductTop), new Vector2(130f, 130f), Box, 16f);
        // The closed box is only the starting picture; the component holds the image so that it
        // can be replaced.
        enter.ItemImage = Icon("Item Image", frame.Transform, Middle, Vector2.Zero, 112f, HudIcons.ClosedBox());
        // The frame ends at 34 + 130 = 164 and the text starts at 188, a gap of 24 pixels.
        const float left = Margin + 154f;
        enter.itemName = Text("Item Name", root, TopLeft, new Vector2(left, ProductTop + 6f), new Vector2(Width - left - Margin, 64f), "", 46f,
            TextAlignment.Left, bold: true);
        Text("Rack Count Caption", root, TopLeft, new Vector2(left, ProductTop + 80f), new Vector2(200f, 44f), "On this rack", 30f, TextAlignment.Left)
            .Color = Caption;
        enter.rackCount = Text("Rack Count", root, TopLeft, new Vector2(left + 204f, ProductTop + 76f), new Vector2(120f, 52f), "0", 38f,
            TextAlignment.Left, bold: true);
    }

    /// <summary>
    /// Two columns with a gap of 20: each is (760 - 68 - 20) / 2 = 336 wide, so the second starts
    /// at 390 and ends at 726, exactly one margin from the edge.
    /// </summary>
    private static void Figures(PriceEnter enter, Transform root)
    {
        var half = (Width - 2f * Margin - 20f) / 2f;
        enter.Cost = Figure("Cost", "Cost", root, new Vector2(Margin, FiguresTop), half);
        enter.MarketPrice = Figure("Market Price", "Market price", root, new Vector2(Margin + half + 20f, FiguresTop), half);
        enter.CurrentPrice = Figure("Current Price", "Selling price", root, new Vector2(Margin, FiguresTop + 118f), half);
        enter.Profit = Figure("Profit", "Profit", root, new Vector2(Margin + half + 20f, FiguresTop + 118f), half);
    }

    /// <summary>
    /// Returns the value label, which starts empty. The name is the object's and the caption is
    /// what the player reads, and they may differ, as with "Current Price" and "Selling price".
    /// </summary>
    private static UiText Figure(string name, string caption, Transform root, Vector2 position, float width)
    {
        var box = Panel(name + " Box", root, TopLeft, position, new Vector2(width, 104f), Box, 14f);
        Text("Caption", box.Transform, TopLeft, new Vector2(18f, 8f), new Vector2(width - 36f, 36f), caption, 28f, TextAlignment.Left).Color = Caption;
        return Text(name, box.Transform, TopLeft, new Vector2(18f, 44f), new Vector2(width - 36f, 54f), "", 44f, TextAlignment.Left, bold: true);
    }

    private static void PriceSlider(PriceEnter enter, Transform root)
    {
        var slider = Rect("Price Slider", root, TopLeft, new Vector2(Margin, SliderTop), new Vector2(SliderWidth, SliderHeight))
            .GameObject.AddComponent<Slider>();
        slider.FillColor = Accent;
        slider.TrackColor = new Color(1f, 1f, 1f, 0.18f);
        // The new value is dropped here and OnSlider is called without it. Setting the slider's
        // value before the assignment below could run OnSlider while PriceSlider is still unset.
        slider.OnValueChanged.AddListener(_ => enter.OnSlider());
        enter.PriceSlider = slider;
        EnergyMarks(root, SliderTop + SliderHeight + 8f);

        // Comes to 500 + 56 + 54 = 610. The energy marks fill 564 to 600 above it, and the buttons
        // end at 694, short of the chance row at 712.
        const float row = SliderTop + SliderHeight + 54f;
        var minus = StepButton("Minus Button", root, Margin, row, Key.Left, plus: false);
        minus.OnClick.AddListener(enter.DecreaseValue);
        var plus = StepButton("Plus Button", root, Width - Margin - StepSize, row, Key.Right, plus: true);
        plus.OnClick.AddListener(enter.IncreaseValue);
        enter.minimumPriceText = Text("Minimum Price", root, TopLeft, new Vector2(Margin + StepSize + 16f, row + 18f), new Vector2(200f, 44f), "", 32f,
            TextAlignment.Left);
        enter.maximumPriceText = Text("Maximum Price", root, TopLeft, new Vector2(Width - Margin - StepSize - 216f, row + 18f), new Vector2(200f, 44f), "",
            32f, TextAlignment.Right);
        enter.minimumPriceText.Color = enter.maximumPriceText.Color = Caption;
    }

    /// <summary>A round button with a bar for minus, or a cross for plus, painted as two rectangles so no font is needed for it.</summary>
    private static Button StepButton(string name, Transform root, float x, float y, Key key, bool plus)
    {
        // A corner radius of half the side, 42 of 84, turns the square into a circle.
        var rect = Panel(name, root, TopLeft, new Vector2(x, y), new Vector2(StepSize), ButtonColor, StepSize / 2f);
        var button = ButtonEffects.Add(rect.GameObject.AddComponent<Button>());
        button.Shortcut = key;
        Bar("Bar", rect.Transform, new Vector2(38f, 8f));
        if (plus) Bar("Upright", rect.Transform, new Vector2(8f, 38f));
        return button;
    }

    private static void Bar(string name, Transform parent, Vector2 size)
    {
        var bar = Rect(name, parent, Middle, Vector2.Zero, size).GameObject.AddComponent<Image>();
        bar.CornerRadius = 3f;
        // The bars lie over the button, so they must let the pointer through to it.
        bar.RaycastTarget = false;
    }

    /// <summary>The energy levels under the slider's top end, each a band as long as its share of the range with its cost on it.</summary>
    private static void EnergyMarks(Transform root, float y)
    {
        // The handle's centre travels the slider's length less its height, half of that in from each end.
        var travel = SliderWidth - SliderHeight;
        // At 0% the handle's centre is at 34 + 28 = 62, and at 100% it is at 62 + 636 = 698.
        // Measuring from the slider's ends instead would put the marks out of step with the
        // handle.
        var start = Margin + SliderHeight / 2f;
        // Each band needs a lower and an upper boundary, so seven steps give six bands and the
        // loop starts at 1.
        for (var level = 1; level < EnergySteps.Length; level++)
        {
            // Level 1 runs from 62 + 636 * 0.70 = 507.2 to 62 + 636 * 0.75 = 539. Taking a pixel
            // off each side leaves a band 29.8 wide and a thin gap to its neighbour.
            var from = start + travel * EnergySteps[level - 1] / 100f;
            var to = start + travel * EnergySteps[level] / 100f;
            var band = Rect($"Energy Level {level}", root, TopLeft, new Vector2(from + 1f, y), new Vector2(to - from - 2f, 36f)).GameObject.AddComponent<Image>();
            // Opacity climbs from 0.37 at level 1 to 0.97 at level 6; a seventh level would pass
            // 1.
            band.Color = Accent.WithAlpha(0.25f + 0.12f * level);
            band.CornerRadius = 4f;
            band.RaycastTarget = false;
            Fill("Cost", band.Transform, level.ToString(CultureInfo.InvariantCulture), 26f, 1f).Bold = true;
        }
        // Ends 6 pixels left of the first boundary: 42 back from it, less its own width of 36.
        Icon("Energy Marks Icon", root, TopLeft, new Vector2(start + travel * EnergySteps[0] / 100f - 42f, y), 36f, HudIcons.Bolt());
    }

    private static void Chance(PriceEnter enter, Transform root)
    {
        Text("Success Chance Caption", root, TopLeft, new Vector2(Margin, ChanceTop), new Vector2(400f, 40f), "Success chance", 30f, TextAlignment.Left)
            .Color = Caption;
        var track = Panel("Success Chance Track", root, TopLeft, new Vector2(Margin, ChanceTop + 46f), new Vector2(Width - 2f * Margin - 170f, 36f),
            new Color(1f, 1f, 1f, 0.14f), 10f);
        // The gauge covers the whole track and is cut by its horizontal fill, so the chance is
        // shown by changing the fill and not the size.
        var gauge = UiRect.Create("Success Chance Gauge", track.Transform).Stretch(0f).GameObject.AddComponent<Image>();
        gauge.Color = Go;
        gauge.CornerRadius = 10f;
        gauge.FillMethod = ImageFillMethod.Horizontal;
        gauge.RaycastTarget = false;
        enter.successChanceImage = gauge;
        enter.successChanceText = Text("Success Chance", root, TopLeft, new Vector2(Width - Margin - 150f, ChanceTop + 34f), new Vector2(150f, 60f), "100%",
            46f, TextAlignment.Right, bold: true);
    }

    /// <summary>
    /// The icon, caption, player's energy and cost share one line; the energy label ends at 544 and
    /// the cost starts at 576, so longer text in either has little room.
    /// </summary>
    private static void Energy(PriceEnter enter, Transform root)
    {
        Icon("Energy Icon", root, TopLeft, new Vector2(Margin - 4f, EnergyTop), 52f, HudIcons.Bolt());
        Text("Energy Cost Caption", root, TopLeft, new Vector2(Margin + 56f, EnergyTop + 6f), new Vector2(220f, 44f), "Energy cost", 32f,
            TextAlignment.Left).Color = Caption;
        enter.playerEnergyText = Text("Player Energy", root, TopLeft, new Vector2(Margin + 290f, EnergyTop + 8f), new Vector2(220f, 40f), "", 28f,
            TextAlignment.Left);
        enter.playerEnergyText.Color = Caption;
        enter.successEnergyCostText = Text("Energy Cost", root, TopLeft, new Vector2(Width - Margin - 150f, EnergyTop), new Vector2(150f, 56f), "0", 46f,
            TextAlignment.Right, bold: true);
    }
}
