/*
 * Lays out the end-of-day panel and wires its texts and button into a DayAccountsPanel component,
 * which Build returns. Build makes the screen first, then two cards through Card, filled line by
 * line through Row, then the result strip and the start button. Captions are written here, while
 * the value texts are handed to the panel's fields. Cards and rows sit at fixed offsets from the
 * top left, with y growing downwards, so a change to one size means checking its neighbours.
 */
using CornerGrocer.Game.Ui;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The day's accounts: takings on the left, what the store bought on the right, the profit and the best sellers
/// below, and the button that starts the next day. It opens over the closed eyes, on the screens canvas.
/// </summary>
internal static class DayAccountsBuilder
{
    public const string PanelName = "Day Accounts Panel";
    public const string StartDayButtonName = "Start Day Button";

    /// <summary>
    /// The width of 1240 holds two cards of ColumnWidth with 40 at both sides and between them: 40
    /// to 600 and 640 to 1200.
    /// </summary>
    private static readonly Vector2 Size = new(1240f, 900f);
    private static readonly Color Muted = new(0.74f, 0.71f, 0.66f, 1f);
    private static readonly Color CardColor = new(0.2f, 0.19f, 0.18f, 1f);
    private const float ColumnWidth = 560f;
    private const float RowHeight = 58f;

    public static DayAccountsPanel Build(Transform screens)
    {
        var root = UiKit.Screen(PanelName, screens, "", Size);
        var panel = root.AddComponent<DayAccountsPanel>();
        // Found by the child's name, so a screen without a "Title" child would fail here with a
        // null reference.
        panel.titleText = root.Transform.Find("Title")!.GameObject.GetComponent<UiText>()!;

        var takings = Card("Takings", root.Transform, new Vector2(40f, 120f), "Takings");
        panel.servedText = Row(takings, 0, "Customers served");
        panel.salesText = Row(takings, 1, "Sales");
        panel.cashSalesText = Row(takings, 2, "   paid in cash");
        panel.cardSalesText = Row(takings, 3, "   paid by card");
        panel.changeText = Row(takings, 4, "Change given away");

        var spent = Card("Spent", root.Transform, new Vector2(640f, 120f), "Goods bought");
        panel.ordersText = Row(spent, 0, "Orders");
        panel.licencesText = Row(spent, 1, "Licences");
        panel.furnitureText = Row(spent, 2, "Furniture");
        // Row 3 stays empty, so energy stands apart from the purchases and level with the change
        // row opposite.
        panel.energyText = Row(spent, 4, "Energy spent on prices");

        var result = Panel("Result", root.Transform, TopLeft, new Vector2(40f, 520f), new Vector2(1160f, 230f), CardColor, 22f);
        Text("Profit Caption", result.Transform, TopLeft, new Vector2(30f, 24f), new Vector2(300f, 44f), "Profit", 34f, TextAlignment.Left).Color = Muted;
        panel.profitText = Text("Profit", result.Transform, TopLeft, new Vector2(30f, 76f), new Vector2(380f, 96f), "", 76f, TextAlignment.Left,
            bold: true);
        Text("Best Sellers Caption", result.Transform, TopLeft, new Vector2(460f, 24f), new Vector2(600f, 44f), "Best sellers", 34f,
            TextAlignment.Left).Color = Muted;
        var best = Text("Best Sellers", result.Transform, TopLeft, new Vector2(460f, 72f), new Vector2(670f, 140f), "", 32f, TextAlignment.Left);
        // Long lists wrap at the width of 670 and keep size 32 instead of shrinking to fit.
        best.Wrap = true;
        best.BestFit = false;
        panel.bestSellersText = best;

        var start = Button(StartDayButtonName, root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(460f, 100f), "Start the day",
            null, Key.Space, Go);
        panel.startDayButton = start;
        panel.startDayCaption = start.Transform.Find("Caption")!.GameObject.GetComponent<UiText>()!;
        start.OnClick.AddListener(panel.Close);
        return panel;
    }

    private static Transform Card(string name, Transform parent, Vector2 position, string heading)
    {
        var card = Panel(name, parent, TopLeft, position, new Vector2(ColumnWidth, 380f), CardColor, 22f);
        Text("Heading", card.Transform, TopLeft, new Vector2(28f, 18f), new Vector2(ColumnWidth - 56f, 48f), heading, 36f, TextAlignment.Left, bold: true);
        return card.Transform;
    }

    /// <summary>A caption on the left and its figure on the right, row <paramref name="row"/> under the card's heading.</summary>
    private static UiText Row(Transform card, int row, string caption)
    {
        // The heading ends at 66, above the first row. Row 4 starts at 84 + 4 * 58 = 316 and ends
        // at 362, inside the card's 380; a row 5 would end at 420 and spill out.
        var y = 84f + row * RowHeight;
        // Trim keeps the indent of captions such as "   paid in cash" out of the object's name,
        // while the shown text retains it.
        Text(caption.Trim() + " Caption", card, TopLeft, new Vector2(28f, y), new Vector2(330f, 46f), caption, 30f, TextAlignment.Left).Color = Muted;
        return Text(caption.Trim() + " Value", card, TopLeft, new Vector2(340f, y), new Vector2(ColumnWidth - 368f, 46f), "", 32f, TextAlignment.Right,
            bold: true);
    }
}
