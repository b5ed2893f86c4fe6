/*
 * Creates the rectangles, images, labels and buttons that the HUD and tutorial builders assemble.
 * Rect is the base for fixed-size pieces: Panel adds a coloured image to it, and Button and Screen
 * start from a Panel, while Fill stretches to its parent instead. The methods keep no state and
 * return the new piece, so callers adjust it afterwards, for instance to turn on wrapping or let
 * the pointer through. Pieces come back active, except for a Screen.
 */
namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The HUD's building blocks, in reference pixels of a 1920 × 1080 canvas: panels, labels, icons and buttons.</summary>
internal static class UiKit
{
    public static readonly Color PanelColor = new(0.1f, 0.09f, 0.08f, 0.72f);
    public static readonly Color ButtonColor = new(0.16f, 0.15f, 0.14f, 0.82f);
    public static readonly Color Accent = Color.FromBytes(242, 163, 58);
    public static readonly Color Go = Color.FromBytes(72, 168, 92);

    /// <summary>
    /// Fractions of the parent with Y running down, so (0, 1) is the bottom left. Rect uses the
    /// same value as pivot, so offsets from a right or bottom anchor must be negative to move
    /// inwards.
    /// </summary>
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = Vector2.One;

    /// <summary>A rectangle pinned at <paramref name="anchor"/> of its parent (and pivoting there) with a fixed size.</summary>
    public static UiRect Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiRect.Create(name, parent).Place(anchor, anchor, position, size);

    /// <summary>
    /// The colour is nullable because a static readonly field cannot be a parameter's default
    /// value; null selects PanelColor. The image's RaycastTarget is left as it is, so panels meant
    /// only for reading must clear it themselves.
    /// </summary>
    public static UiRect Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, float radius = 18f)
    {
        var rect = Rect(name, parent, anchor, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color ?? PanelColor;
        image.CornerRadius = radius;
        return rect;
    }

    /// <summary>
    /// Labels start as a single line with BestFit on. For a text of several lines the caller sets
    /// Wrap to true on the result, as the tutorial's description does.
    /// </summary>
    public static UiText Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize,
        TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var label = Rect(name, parent, anchor, position, size).GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Bold = bold;
        label.BestFit = true;
        label.Wrap = false;
        return label;
    }

    /// <summary>A text filling its parent, inset by <paramref name="inset"/>.</summary>
    public static UiText Fill(string name, Transform parent, string text, float fontSize, float inset = 12f)
    {
        var label = UiRect.Create(name, parent).Stretch(inset).GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.BestFit = true;
        return label;
    }

    /// <summary>
    /// Icons ignore the pointer, so a click on one reaches the button beneath it.
    /// </summary>
    public static Image Icon(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Sprite sprite)
    {
        var image = Rect(name, parent, anchor, position, new Vector2(size)).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded button with an icon on its left and a caption, clicked also by <paramref name="key"/>.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Sprite? icon, Key key, Color? color = null)
    {
        // A radius of half the height rounds the ends into semicircles: 46 for a button 92 high.
        var rect = Panel(name, parent, anchor, position, size, color ?? ButtonColor, size.Y / 2f);
        var button = ButtonEffects.Add(rect.GameObject.AddComponent<Button>());
        button.Shortcut = key;
        var textLeft = 20f;
        if (icon is not null)
        {
            // Sizes follow the button's height. At 92 high the icon starts 25.8 from the left, is
            // 57 wide, and the caption begins 6 further on, at 88.8.
            var iconSize = size.Y * 0.62f;
            Icon("Icon", rect.Transform, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.28f, 0f), iconSize, icon);
            textLeft = size.Y * 0.28f + iconSize + 6f;
        }
        // The caption gets what is left after textLeft and a right margin of 24: a button 360 wide
        // without an icon leaves 316. The width must exceed textLeft + 24, or nothing remains for
        // the text.
        Text("Caption", rect.Transform, new Vector2(0f, 0.5f), new Vector2(textLeft, 0f), new Vector2(size.X - textLeft - 24f, size.Y - 16f),
            caption, size.Y * 0.4f, TextAlignment.Left, bold: true);
        return button;
    }

    /// <summary>A round button showing only its icon, clicked also by <paramref name="key"/>.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Sprite icon, Key key)
    {
        var rect = Rect(name, parent, anchor, position, new Vector2(size));
        var face = rect.GameObject.AddComponent<Image>();
        face.Round = true;
        face.Color = ButtonColor;
        var button = ButtonEffects.Add(rect.GameObject.AddComponent<Button>());
        button.Shortcut = key;
        // At 0.56 of the diameter the icon's square has a diagonal of about 0.79, so its corners
        // stay inside the disc.
        Icon("Icon", rect.Transform, Middle, Vector2.Zero, size * 0.56f, icon);
        return button;
    }

    /// <summary>A full-screen panel, hidden, with a title: the root of a screen that opens over the game.</summary>
    public static GameObject Screen(string name, Transform parent, string title, Vector2 size)
    {
        // The title is 80 narrower than the panel, which leaves 40 free on either side.
        var panel = Panel(name, parent, Middle, Vector2.Zero, size, new Color(0.12f, 0.11f, 0.1f, 0.94f), 28f);
        Text("Title", panel.Transform, Top, new Vector2(0f, 26f), new Vector2(size.X - 80f, 70f), title, 52f, bold: true);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
