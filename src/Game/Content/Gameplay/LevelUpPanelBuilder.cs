using CornerGrocer.Game.Ui;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The level-up panel piece, made by name when the store level rises: a canvas over everything with the new
/// level on a star, the products of the licence that level made available, and the button to carry on
/// (also Esc). The backdrop takes the pointer, so the game beneath waits until the player carries on.
/// </summary>
internal static class LevelUpPanelBuilder
{
    public const int IconSlots = 5;

    /// <summary>Over the screens, their messages and the tutorial's prompts: the panel greets the player whatever is open.</summary>
    public const int SortOrder = TutorialBuilder.PanelsSortOrder + 1;

    private static readonly Vector2 PanelSize = new(1040f, 760f);
    private static readonly Color TileColor = new(0.3f, 0.28f, 0.26f, 1f);
    private static readonly Color Muted = new(0.74f, 0.71f, 0.66f, 1f);

    public static GameObject Build()
    {
        var piece = GameObject.CreateTemplate("LevelUnlockedCanvas");
        piece.AddComponent<UiRect>();
        piece.AddComponent<Canvas>().SortOrder = SortOrder;
        piece.AddComponent<NavigationScope>();
        var backdrop = UiRect.Create("Backdrop", piece.Transform).Stretch(-2000f).GameObject.AddComponent<Image>();
        backdrop.Color = new Color(0.02f, 0.02f, 0.02f, 0.6f);
        var panel = Panel("Level Up Panel", piece.Transform, Middle, Vector2.Zero, PanelSize, new Color(0.12f, 0.11f, 0.1f, 0.97f), 32f).Transform;
        var levelUp = piece.AddComponent<StoreLevelUpUiPanel>();

        Text("Title", panel, Top, new Vector2(0f, 30f), new Vector2(900f, 80f), "Store level up!", 64f, bold: true).Color = Accent;
        Icon("Star", panel, Top, new Vector2(0f, 122f), 190f, HudIcons.Star());
        levelUp.storeLevelText = Text("Store Level", panel, Top, new Vector2(0f, 186f), new Vector2(150f, 78f), "", 64f, bold: true);
        levelUp.storeLevelText.Color = new Color(0.2f, 0.14f, 0.06f, 1f);
        Text("Level Caption", panel, Top, new Vector2(0f, 318f), new Vector2(900f, 40f), "Your store has reached a new level", 30f).Color = Muted;

        var row = Rect("Unlocked Products", panel, Top, new Vector2(0f, 378f), new Vector2(960f, 190f));
        levelUp.unlockedProductsRow = row.GameObject;
        levelUp.unlockedLicenceText = Text("Unlocked Licence", row.Transform, Top, Vector2.Zero, new Vector2(960f, 40f), "", 30f, bold: true);
        var slots = new Image[IconSlots];
        const float tile = 120f;
        const float gap = 22f;
        var width = IconSlots * tile + (IconSlots - 1) * gap;
        Panel("Product Strip", row.Transform, Top, new Vector2(0f, 52f), new Vector2(width + 2f * gap, tile + 2f * 8f), TileColor, 22f);
        for (var k = 0; k < IconSlots; k++)
        {
            var x = -width / 2f + tile / 2f + k * (tile + gap);
            var icon = Rect($"Product Slot {k + 1}", row.Transform, Top, new Vector2(x, 60f), new Vector2(tile)).GameObject.AddComponent<Image>();
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            slots[k] = icon;
            // A slot shows only once it has a product to show.
            icon.GameObject.SetActive(false);
        }
        levelUp.productsLicensesImg = slots;
        row.GameObject.SetActive(false);

        var carryOn = Button("Keep Playing Button", panel, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(380f, 84f), "Keep playing",
            HudIcons.Star(), Key.Escape, Go);
        carryOn.OnClick.AddListener(levelUp.KeepPlaying);
        return piece;
    }
}
