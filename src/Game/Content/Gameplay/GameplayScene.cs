/*
 * Assembles the playable shop scene in code and hands its parts to one StoreManager, the hub.
 * Register only stores Build as the scene's builder. When Build runs, it first makes the
 * catalogue, building, counter, store objects, player and HUD, then creates the hub, and the Wire
 * methods copy references from those parts into it. Several later builders take the hub as an
 * argument and so come after the wiring. A new part has to be built before the step that reads it.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Cutscenes;
using CornerGrocer.Game.Content.Menu;
using CornerGrocer.Game.Content.Sounds;
using CornerGrocer.Game.Store;
using static CornerGrocer.Game.Content.Gameplay.GameplayLayout;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The gameplay scene, "Marlowby (Gameplay)": a small corner grocery with its street, its starting fixtures
/// of every storage type, the places for bought shelves, the counter, the laptop, the sign and the bin, the
/// customers' ways in and out, the player with its cameras and the HUD, every reference wired as a scene
/// editor would wire it.
/// </summary>
public static class GameplayScene
{
    public const string SceneName = PlayerData.Game_Scene_TAG;
    public const string HubName = "Store Manager";

    public static void Register(SceneCatalog scenes)
    {
        // Build is passed as a delegate, not called, so registering creates no scene objects; the
        // level-up panel is registered the same way under its resource name.
        scenes.Register(SceneName, Build);
        scenes.RegisterResource(StoreManager.LevelUnlockedCanvasResource, LevelUpPanelBuilder.Build);
    }

    public static void Build()
    {
        AudioManagerPiece.Create();
        var catalogue = CatalogueContent.Build();
        StoreBuilding.Build();
        StartingFixtures();
        // Held in a local until the furniture shop is set up near the end, because that step also
        // needs the hub and the catalogue.
        var furniturePlaces = FurniturePlaces.Build();
        var counter = CounterBuilder.Build();
        var objects = StoreObjects.Build();
        var player = PlayerRig.Build();
        var hud = HudBuilder.Build();
        PricePanelBuilder.Build(hud.PriceSetPanel, catalogue.Products);
        var adShower = AdShowerPiece.Create();

        // The hub comes after the parts because the Wire methods below read their finished fields.
        var hub = new GameObject(HubName).AddComponent<StoreManager>();
        hub.productsInventory = catalogue.Products;
        hub.adShower = adShower;
        WirePlayer(hub, player, hud, counter);
        WireHud(hub, hud);
        WireStore(hub, counter, objects);
        // The player is set up in two steps: PlayerRig.Build runs before the HUD and the hub
        // exist, and Wire joins it to them here.
        PlayerRig.Wire(hub, player, hud, counter, objects);
        PaymentScreensBuilder.Build(hub, hud, counter, player.MainCamera);
        CustomerParts.Build(counter, objects);
        ClockParts.Build(hub, hud, objects);
        ShopScreenBuilder.Build(hub, hud, catalogue.Licences, objects.Laptop);
        // hub.shopUiManager is read as an argument, so it has to be set before this call.
        ShopScreenBuilder.FurnitureShop(hub.shopUiManager, catalogue, furniturePlaces);
        RewardButtonsBuilder.Build(hub, hud);
        WheelScreenBuilder.Build(hub, hud);
        var tutorial = TutorialBuilder.Build(hub, hud, objects, counter);
        CutscenePieces.Build(hub, tutorial);
        PauseParts.Build(player, hud);
    }

    /// <summary>
    /// The yaws of 90 and −90 have opposite signs because the vegetable stands (x = 4.35) and the
    /// glass case (x = −5.3) stand on opposite sides of the shop.
    /// </summary>
    private static void StartingFixtures()
    {
        var floor = Props.Group("Fixtures", null, Vector3.Zero).Transform;
        Fixtures.VegetableStand("Vegetable Stand 1", floor, VegetableStand1, 90f);
        Fixtures.VegetableStand("Vegetable Stand 2", floor, VegetableStand2, 90f);
        Fixtures.ShelfUnit("Shelf Unit 1", floor, ShelfUnit1, 0f);
        Fixtures.ShelfUnit("Shelf Unit 2", floor, ShelfUnit2, 0f);
        Fixtures.Fridge("Fridge", floor, Fridge, 0f);
        Fixtures.Freezer("Freezer", floor, Freezer, 0f);
        Fixtures.GlassCase("Glass Case", floor, GlassCase, -90f);
    }

    private static void WirePlayer(StoreManager hub, PlayerParts player, Hud hud, CounterParts counter)
    {
        hub.player = player.Player;
        hub.playerCanvas = hud.PlayerCanvas;
        hub.checkInPosition = counter.CheckInPosition;
        hub.mainCam = player.MainCamera;
        hub.joystick = hud.Joystick;
        hub.playerKnob = hud.JoystickKnob;
        hub.touchfield = hud.LookField;
    }

    private static void WireHud(StoreManager hub, Hud hud)
    {
        hub.cashTex = hud.CashText;
        hub.electricPoints = hud.EnergyText;
        hub.storeLevelCount = hud.LevelText;
        hub.storeLevelProgressBar = hud.LevelProgress;
        hub.dayText = hud.DayText;
        hub.timeText = hud.TimeText;
        hub.messageBG = hud.MessagePanel;
        hub.warningMessageBG = hud.WarningPanel;
        hub.warningMessageMoveTween = hud.WarningSlide;
        hub.messageBoxUi = hud.DeliveryMessageBox;
        hud.DeliveryMessageBox.AddComponent<Ui.DeliveryCountdownAside>().hub = hub;
        // Two hub members share this one panel, so hiding it through either hides it for both; a
        // replacement panel must go into both.
        hub.PriceSetPanel = hud.PriceSetPanel;
        hub.setPricePanel = hud.PriceSetPanel;
        hub.skipToMorningBtn = hud.SkipToMorningButton;
        hub.shopUiManagerObject = hud.ShopScreen;
        hub.cashpanel = hud.CashPanel;
        hub.AtmTAB = hud.CardTerminal;
        hub.checkoutBtn = hud.CheckoutButton;
        hub.ShopBtn = hud.ShopButton;
        // The HUD's shop button is a second way to the ordering screen beside the laptop's hand button.
        hud.ShopButton.OnClick.AddListener(hub.OpenShop);
        hud.ShopCloseButton.OnClick.AddListener(hub.CloseShop);
        // The HUD keeps this button as a GameObject, so its Button component is looked up here;
        // HudBuilder creates it as a Button, which is what the null-forgiving mark relies on.
        hud.SkipToMorningButton.GetComponent<Button>()!.OnClick.AddListener(hub.SkipToMorning);
    }

    private static void WireStore(StoreManager hub, CounterParts counter, StoreObjectParts objects)
    {
        hub.cashCounter = counter.Counter;
        // The marker is a separate object without a parent, placed where the counter stands now,
        // so it does not follow if the counter moves later. The laptop and table markers below
        // work the same way.
        hub.cashCounterPos = Props.Group("Cash Counter Position", null, counter.Counter.Transform.Position);
        hub.Laptop = objects.Laptop;
        hub.LaptopPos = Props.Group("Laptop Position", null, objects.Laptop.Transform.Position);
        hub.Table = objects.Table;
        hub.TablePos = Props.Group("Table Position", null, objects.Table.Transform.Position);
        hub.deliveryPosition = objects.DeliveryPoint;
        hub.deliveryBoxesPrefabs = DeliveryBoxTemplates.Create();
        hub.giftBoxPrefab = DeliveryBoxTemplates.GiftBox();
        hub.spawnLocation = objects.GiftBoxSpot.Transform;
        hub.pedestrianManager = objects.PedestrianManager;
    }
}
