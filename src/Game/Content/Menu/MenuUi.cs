namespace CornerGrocer.Game.Content.Menu;

/// <summary>The menu's look, shared by its panels and the loading overlays: colours, and how boxes, labels and buttons are put together.</summary>
internal static class MenuUi
{
    public static readonly Color Cream = new(1f, 0.96f, 0.88f);
    public static readonly Color Ink = new(0.17f, 0.13f, 0.12f);
    public static readonly Color Shade = new(0.1f, 0.08f, 0.07f, 0.72f);
    public static readonly Color Leaf = new(0.24f, 0.55f, 0.3f);
    public static readonly Color Tomato = new(0.88f, 0.33f, 0.24f);
    public static readonly Color Mustard = new(0.96f, 0.7f, 0.24f);
    public static readonly Color Sky = new(0.3f, 0.55f, 0.8f);
    public static readonly Color Muted = new(0.86f, 0.8f, 0.72f);

    /// <summary>An empty rectangle filling its parent.</summary>
    public static UiRect Fill(Transform parent, string name) => UiRect.Create(name, parent).Stretch();

    /// <summary>A rectangle pinned at <paramref name="anchor"/> (and placed by the same point of itself).</summary>
    public static UiRect Pinned(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiRect.Create(name, parent).Place(anchor, anchor, position, size);

    public static Image Paint(UiRect rect, Color colour, float radius = 0f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// A coloured box with a soft darker drop below it, the way the menu's cards sit on the picture. The
    /// box answered is the face, where the contents go; its parent holds the drop and the face together,
    /// so showing or hiding the parent shows or hides the whole card.
    /// </summary>
    public static UiRect Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, float radius = 28f)
    {
        var holder = Pinned(parent, name, anchor, position, size);
        var shadow = UiRect.Create("Shadow", holder.Transform).Stretch();
        shadow.AnchoredPosition = new Vector2(0, 8);
        Paint(shadow, new Color(0f, 0f, 0f, 0.28f), radius).RaycastTarget = false;
        var face = UiRect.Create("Face", holder.Transform).Stretch();
        Paint(face, colour, radius);
        return face;
    }

    public static UiText Label(Transform parent, string name, string text, float size, Color colour,
        TextAlignment alignment = TextAlignment.Center, bool bold = false) =>
        Style(Fill(parent, name).GameObject.AddComponent<UiText>(), text, size, colour, alignment, bold);

    /// <summary>A label in a rectangle of its own inside <paramref name="parent"/>.</summary>
    public static UiText LabelAt(Transform parent, string name, string text, float size, Color colour, Vector2 anchor,
        Vector2 position, Vector2 box, TextAlignment alignment = TextAlignment.Center, bool bold = false) =>
        Style(Pinned(parent, name, anchor, position, box).GameObject.AddComponent<UiText>(), text, size, colour, alignment, bold);

    /// <summary>A raised, rounded push button with a caption; <paramref name="shortcut"/> presses it from the keyboard.</summary>
    public static Button PushButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color colour, float captionSize = 44f, Key shortcut = Key.None)
    {
        var face = Card(parent, name, anchor, position, size, colour, size.Y * 0.32f);
        // The menu's buttons play the menu's own clicks, so their squeeze is a silent one.
        var button = ButtonEffects.Add(face.GameObject.AddComponent<Button>(), silent: true);
        button.Shortcut = shortcut;
        LabelAt(face.Transform, "Caption", caption, captionSize, Cream, new Vector2(0.5f, 0.5f), Vector2.Zero,
            size - new Vector2(36, 12), bold: true);
        return button;
    }

    private static UiText Style(UiText label, string text, float size, Color colour, TextAlignment alignment, bool bold)
    {
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        label.Bold = bold;
        label.BestFit = true;
        label.MinFontSize = size * 0.5f;
        return label;
    }
}
