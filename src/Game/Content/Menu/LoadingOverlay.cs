using CornerGrocer.Game.Rewards;

namespace CornerGrocer.Game.Content.Menu;

/// <summary>
/// The full-screen "please wait" picture: the screen dimmed, a card with a turning ring of dots and a
/// line of text. It catches every click while shown, and starts hidden.
/// </summary>
public static class LoadingOverlay
{
    private const int Dots = 10;

    public static GameObject Build(Transform parent, string name, string caption = "Loading...")
    {
        var overlay = MenuUi.Fill(parent, name);
        MenuUi.Paint(overlay, MenuUi.Shade);
        var card = MenuUi.Card(overlay.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 380), MenuUi.Cream, 36f);
        var ring = MenuUi.Pinned(card.Transform, "Spinner", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(170, 170));
        var spinner = ring.GameObject.AddComponent<LoadingSpinner>();
        var dots = new Image[Dots];
        for (var i = 0; i < Dots; i++)
        {
            var angle = i * MathF.Tau / Dots;
            var at = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * 64f;
            var dot = MenuUi.Pinned(ring.Transform, "Dot " + i, new Vector2(0.5f, 0.5f), at, new Vector2(30, 30));
            dots[i] = MenuUi.Paint(dot, MenuUi.Tomato);
            dots[i].Round = true;
            dots[i].RaycastTarget = false;
        }
        spinner.dots = dots;
        MenuUi.LabelAt(card.Transform, "Caption", caption, 48f, MenuUi.Ink, new Vector2(0.5f, 1f), new Vector2(0, -50),
            new Vector2(460, 80), bold: true);
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }
}
