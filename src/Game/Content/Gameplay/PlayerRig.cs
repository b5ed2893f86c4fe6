using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using static CornerGrocer.Game.Content.Gameplay.GameplayLayout;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The player: a character capsule (the object turns left and right) carrying the movement, look and
/// interaction controllers, a look root at eye height (it tilts up and down) carrying the first-person view
/// and the hand anchor that carried boxes hang from; and the main camera, whose rig blends between whichever
/// view the camera manager has switched on.
/// </summary>
internal static class PlayerRig
{
    public const float BlendSeconds = 1f;

    /// <summary>The drop button tosses the box a metre or two ahead, with a little lift.</summary>
    public const float ThrowForward = 3f;
    public const float ThrowUp = 2f;

    /// <summary>A carried box leans back a little, so its top shows below the crosshair.</summary>
    public static readonly Vector3 CarriedBoxAngles = new(-8f, 0f, 0f);

    public static PlayerParts Build()
    {
        var player = Props.Group("Player", null, PlayerStart);
        player.Tag = SceneTags.Player;
        player.Layer = PlayerLayer;
        var body = player.AddComponent<CharacterController>();
        body.Center = new Vector3(0f, 0.9f, 0f);
        body.Radius = 0.35f;
        body.Height = 1.8f;
        var look = Props.Group("Look Root", player.Transform, new Vector3(0f, EyeHeight, 0f)).Transform;
        var view = Props.Group("Player Camera", look, Vector3.Zero).AddComponent<VirtualCamera>();
        view.FieldOfView = 62f;
        var hand = Props.Group("Player Hand", look, new Vector3(0.05f, -0.42f, 0.75f));

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = player.Transform.Position + new Vector3(0f, EyeHeight, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Color.FromBytes(150, 190, 225);
        camera.NearClip = 0.03f;
        var rig = cameraObject.AddComponent<CameraBlender>();
        rig.DefaultBlendTime = BlendSeconds;
        var cameras = cameraObject.AddComponent<CameraManager>();
        cameras.cameraBlender = rig;
        cameras.primaryCamera = view;

        var mouseLook = player.AddComponent<MouseLook>();
        mouseLook.playerRoot = player.Transform;
        mouseLook.lookRoot = look;
        var movement = player.AddComponent<PlayerMovement>();
        movement.mouseLook = mouseLook;
        movement.character_Controller = body;
        var pickup = player.AddComponent<PlayerPickup>();
        pickup.playerHand = hand;
        pickup.interactionLayerMask = new LayerMask(1 << InteractableLayer);
        pickup.boxPickRoatation = CarriedBoxAngles;
        pickup.forwardThrowMultiplier = ThrowForward;
        pickup.upForceThrowMultiplier = ThrowUp;
        return new PlayerParts(player, look, hand, view, camera, cameras, movement, mouseLook, pickup);
    }

    /// <summary>Points the player's controllers at the HUD, the counter and the views, once those are built.</summary>
    public static void Wire(StoreManager hub, PlayerParts player, Hud hud, CounterParts counter, StoreObjectParts objects)
    {
        hub.cameraManager = player.Cameras;
        hub.mouseLook = player.Look;
        hub.playerPickUp = player.Pickup;
        player.Cameras.shopUiCam = objects.LaptopView;
        player.Cameras.cashCounterCam = counter.Camera;
        player.Cameras.virtualCameras = [player.PlayerCamera, objects.LaptopView, counter.Camera];
        player.Look.fixedTouchField = hud.LookField.GetComponent<TouchField>()!;
        player.Movement.variableJoystick = hud.Joystick.GetComponent<Joystick>()!;
        WirePickup(player.Pickup, hud, counter, hub);
    }

    private static void WirePickup(PlayerPickup pickup, Hud hud, CounterParts counter, StoreManager hub)
    {
        pickup.checkOutRotation = counter.CheckOutRotation;
        pickup.pickButton = hud.PickButton.GameObject;
        pickup.placeButton = hud.PlaceButton.GameObject;
        pickup.dropButton = hud.DropButton.GameObject;
        pickup.openBoxButton = hud.OpenBoxButton.GameObject;
        pickup.closeBoxButton = hud.CloseBoxButton.GameObject;
        pickup.checkoutBtn = hud.CheckoutButton.GameObject;
        pickup.laptopBtn = hud.LaptopButton.GameObject;
        pickup.cashCounterPosition = hub.cashCounterPos;
        pickup.handBtn = hud.HandButton;
        pickup.chekinPanels = [hud.CashPanel, hud.CardTerminal];
        pickup.priceSetPanel = hud.PriceSetPanel;
        pickup.handFillImage = hud.HandFill;
        pickup.infoBG = hud.BoxInfoPanel;
        pickup.boxIconImg = hud.BoxIcon;
        pickup.emptyBoxImg = HudIcons.OpenBox();
        pickup.boxProductName = hud.BoxProductName;
        pickup.boxCount = hud.BoxCount;
        pickup.boxTypeText = hud.BoxType;

        hud.PlaceButton.OnClick.AddListener(() => pickup.PickDrop(2));
        hud.DropButton.OnClick.AddListener(() => pickup.PickDrop(3));
        hud.OpenBoxButton.OnClick.AddListener(pickup.OpenInHandCardBox);
        hud.CloseBoxButton.OnClick.AddListener(pickup.CloseInHandCardBox);
        hud.CheckoutButton.OnClick.AddListener(pickup.Checkout);
    }
}
