using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;
using static CornerGrocer.Game.Content.Gameplay.GameplayLayout;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The day cycle's pieces of the store scene: the clock with the HUD's speed buttons, the volume over the sales
/// floor that counts the customers inside, and the eyes that close at the end of the day, hidden until then.
/// </summary>
internal static class ClockParts
{
    public const string TimeManagerName = "Time Manager";
    public const string ShopAreaName = "Shop Area";
    public const string EyesName = "End Day Eyes";

    /// <summary>How far each lid reaches when the eyes are shut, in reference pixels; a little past the middle.</summary>
    private const float LidHeight = 560f;
    private const float CloseSeconds = 1.2f;
    private const float EyesLength = 1.6f;

    public static void Build(StoreManager hub, Hud hud, StoreObjectParts objects)
    {
        var clock = new GameObject(TimeManagerName).AddComponent<TimeManager>();
        clock.start2xSpeedButton = hud.Start2xSpeedButton;
        clock.stop2xSpeedButton = hud.Stop2xSpeedButton;
        clock.countdownText = hud.SpeedCountdownText;
        if (GameHost.Current?.Options.Development == true) clock.GameObject.AddComponent<DevelopmentClock>();

        hub.ShopArea = SalesFloorVolume();
        hub.endDayController = Eyes(hub.ShopArea);
        hub.shopOpenClose = objects.ShopSign.GetComponent<ShopOpenClose>()!;
        hub.dayAccountsPanel = DayAccountsBuilder.Build(hud.SkipToMorningButton.Transform.Parent!);
    }

    private static ShopArea SalesFloorVolume()
    {
        var obj = new GameObject(ShopAreaName) { Layer = LayerNames.IgnoreRaycast };
        obj.Transform.Position = new Vector3(0f, WallHeight / 2f, Depth / 2f);
        var volume = obj.AddComponent<BoxCollider>();
        volume.Size = new Vector3(Width, WallHeight, Depth);
        volume.IsTrigger = true;
        return obj.AddComponent<ShopArea>();
    }

    // Under the screens canvas, so the skip-to-morning button comes up over the closed eyes.
    private static EndDayController Eyes(ShopArea shopArea)
    {
        // The eyes are a canvas of their own, so while they are hidden there is nothing to sort or hit-test.
        var eyes = Canvas.Create(EyesName, 9);
        Lid("Top Lid", eyes.Transform, edge: 0f, openY: -LidHeight);
        Lid("Bottom Lid", eyes.Transform, edge: 1f, openY: LidHeight);
        eyes.GameObject.AddComponent<Animator>().Controller = EyesController();
        var controller = eyes.GameObject.AddComponent<EndDayController>();
        controller.shopArea = shopArea;
        eyes.GameObject.SetActive(false);
        return controller;
    }

    private static void Lid(string name, Transform parent, float edge, float openY)
    {
        var lid = UiRect.Create(name, parent);
        lid.AnchorMin = new Vector2(0f, edge);
        lid.AnchorMax = new Vector2(1f, edge);
        lid.Pivot = new Vector2(0.5f, edge);
        lid.SizeDelta = new Vector2(0f, LidHeight);
        lid.AnchoredPosition = new Vector2(0f, openY);
        lid.GameObject.AddComponent<Image>().Color = new Color(0.02f, 0.015f, 0.01f, 1f);
    }

    /// <summary>One slow closing of both lids; its end reports to the controller.</summary>
    private static AnimatorController EyesController()
    {
        var controller = new AnimatorController("End Day Eyes");
        var fade = controller.AddState(EndDayController.EyesState, EyesLength);
        fade.AddTrack("Top Lid", ClipTrackProperty.LocalPosition).Key(0f, new Vector3(0f, -LidHeight, 0f)).Key(CloseSeconds, Vector3.Zero);
        fade.AddTrack("Bottom Lid", ClipTrackProperty.LocalPosition).Key(0f, new Vector3(0f, LidHeight, 0f)).Key(CloseSeconds, Vector3.Zero);
        fade.AddEvent(EyesLength, nameof(EndDayController.ResetEndDay));
        return controller;
    }
}
