using CornerGrocer.Game.Objects;
using static CornerGrocer.Game.Content.Gameplay.GameplayLayout;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The laptop on its table, the open/closed sign, the trash bin, the delivery point and the customers' ways in and out.</summary>
internal static class StoreObjects
{
    /// <summary>The bin's model is authored at this scale: its grow when a box goes in is a multiple of it.</summary>
    public const float TrashBinScale = Trash.GrownScaleBase;

    private static readonly Color SignOpenPaint = Color.FromBytes(236, 250, 232);
    private static readonly Color SignClosedPaint = Color.FromBytes(250, 232, 226);

    public static StoreObjectParts Build()
    {
        var (table, laptop, view) = LaptopOnTable();
        var delivery = Props.Group("Delivery Point", null, DeliveryPoint);
        foreach (var (x, z, w, d) in new[] { (0f, -0.7f, 1.5f, 0.06f), (0f, 0.7f, 1.5f, 0.06f), (-0.72f, 0f, 0.06f, 1.4f), (0.72f, 0f, 0.06f, 1.4f) })
            Props.Block("Delivery Mark", delivery.Transform, new Vector3(x, 0.004f, z), new Vector3(w, 0.008f, d), Palette.Marker);
        Props.Label("Delivery Label", delivery.Transform, new Vector3(0f, 0.012f, -0.5f), "DELIVERIES", 0.18f, Palette.Marker, 0f)
            .Transform.LocalEulerAngles = new Vector3(-90f, 180f, 0f);
        if (GameHost.Current?.Options.Development == true) new GameObject("Development Deliveries").AddComponent<DevelopmentDeliveries>();
        return new StoreObjectParts(laptop, table, view, OpenCloseSign(), Bin(), delivery, Props.Group("Gift Box Spot", null, GiftBoxSpot),
            PedestrianManager());
    }

    private static (GameObject Table, GameObject Laptop, VirtualCamera View) LaptopOnTable()
    {
        var table = Props.Group("Table", null, LaptopTable, 180f);
        var t = table.Transform;
        Props.Solid("Table Top", t, new Vector3(0f, 0.74f, 0f), new Vector3(1.3f, 0.05f, 0.7f), Palette.WoodDark);
        foreach (var (x, z) in new[] { (-0.6f, -0.3f), (0.6f, -0.3f), (-0.6f, 0.3f), (0.6f, 0.3f) })
            Props.Block("Table Leg", t, new Vector3(x, 0.36f, z), new Vector3(0.05f, 0.72f, 0.05f), Palette.Dark);
        Props.Piece("Chair Seat", t, Shape.Box, new Vector3(0.1f, 0.45f, 0.75f), new Vector3(0.45f, 0.06f, 0.45f), Palette.Trim);

        // The laptop stands on the table but is moved on its own, so it is no child of it. Its screen faces
        // the shop (its own +z, turned round like the table).
        var laptop = Props.Group("Laptop", null, t.TransformPoint(new Vector3(0f, 0.765f, 0.05f)), 180f);
        laptop.Layer = InteractableLayer;
        var body = laptop.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, 0.14f, -0.05f);
        body.Size = new Vector3(0.5f, 0.3f, 0.4f);
        laptop.AddComponent<Laptop>();
        var l = laptop.Transform;
        Props.Block("Keyboard Deck", l, new Vector3(0f, 0.01f, 0.05f), new Vector3(0.46f, 0.02f, 0.32f), Palette.SteelDark);
        Props.Block("Keys", l, new Vector3(0f, 0.021f, 0.08f), new Vector3(0.4f, 0.003f, 0.16f), Palette.Dark);
        Props.Block("Lid", l, new Vector3(0f, 0.15f, -0.13f), new Vector3(0.46f, 0.3f, 0.015f), Palette.SteelDark, new Vector3(-12f, 0f, 0f));
        Props.Glow("Screen", l, Shape.Box, new Vector3(0f, 0.15f, -0.12f), new Vector3(0.42f, 0.26f, 0.004f), Palette.Screen, new Vector3(-12f, 0f, 0f));
        Props.Label("Screen Text", l, new Vector3(0f, 0.16f, -0.115f), "Order", 0.06f, Color.White, 0f)
            .Transform.LocalEulerAngles = new Vector3(-12f, 0f, 0f);

        var viewObject = Props.Group("Shop Ui View", null, LaptopTable + new Vector3(0f, 1.25f, -0.62f));
        viewObject.Transform.LookAt(l.TransformPoint(new Vector3(0f, 0.15f, -0.12f)));
        var view = viewObject.AddComponent<VirtualCamera>();
        view.FieldOfView = 45f;
        view.Enabled = false;
        return (table, laptop, view);
    }

    private static GameObject OpenCloseSign()
    {
        // The sign's own pose carries a quarter roll, so its turn to the open or the closed side is a pure
        // yaw at that roll; its stand undoes the roll and stands upright.
        var sign = Props.Group("Shop Open Close Sign", null, ShopSign);
        sign.Transform.LocalEulerAngles = ShopOpenClose.ClosedAngles;
        sign.Layer = InteractableLayer;
        var stand = Props.Group("Stand", sign.Transform, Vector3.Zero).Transform;
        stand.LocalRotation = Quaternion.Inverse(Rotations.Euler(0f, 0f, ShopOpenClose.ClosedAngles.Z));
        var volume = sign.AddComponent<BoxCollider>();
        volume.Center = sign.Transform.InverseTransformPoint(stand.TransformPoint(new Vector3(0f, 0.55f, 0f)));
        volume.Size = Vector3.Abs(Vector3.Transform(new Vector3(0.7f, 1.1f, 0.5f), stand.LocalRotation));
        var open = Props.Group("Open", stand, Vector3.Zero);
        var closed = Props.Group("Close", stand, Vector3.Zero);
        var boards = new GameObject[2];
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Left" : "Right";
            // The two boards lean together at the top, an A-frame standing on the floor; each face is painted.
            var board = Props.Block($"Sign Board {name}", stand, new Vector3(0f, 0.55f, side * 0.14f), new Vector3(0.62f, 1.05f, 0.03f),
                Palette.SignBoard, new Vector3(-side * 14f, 0f, 0f));
            Props.Block("Face", board.Transform, new Vector3(0f, 0.03f, side * 0.55f), new Vector3(0.86f, 0.8f, 0.2f), SignClosedPaint);
            boards[side < 0 ? 0 : 1] = board;
            var face = stand.InverseTransformPoint(board.Transform.TransformPoint(new Vector3(0f, 0.12f, side * 0.9f)));
            var turn = new Vector3(-14f, side < 0 ? 180f : 0f, 0f);
            Props.Label($"Open Text {name}", open.Transform, face, "OPEN", 0.2f, Palette.Open).Transform.LocalEulerAngles = turn;
            Props.Label($"Closed Text {name}", closed.Transform, face, "CLOSED", 0.17f, Palette.Closed).Transform.LocalEulerAngles = turn;
        }
        open.SetActive(false);

        var marker = sign.AddComponent<NavigationMarker>();
        marker.Target = sign.Transform;
        marker.Offset = new Vector3(0f, 1.45f, 0f);
        marker.Enabled = false;

        var controller = sign.AddComponent<ShopOpenClose>();
        controller.open = open;
        controller.close = closed;
        controller.openTexture = SignOpenPaint;
        controller.closeTexture = SignClosedPaint;
        controller.signBoardLeft = boards[0];
        controller.signBoardRight = boards[1];
        controller.openShopTextTexture = ShopStatusPictures.Open();
        controller.closeShopTextTexture = ShopStatusPictures.Closed();
        controller.notificationTextImage = StatusNotice();
        controller.shopIndicator = marker;
        return sign;
    }

    /// <summary>The store-status notice under the progress panels, hidden until the sign is turned.</summary>
    private static Image StatusNotice()
    {
        var canvas = Canvas.Create("Shop Status Canvas", 1);
        var notice = UiKit.Rect("Shop Status Notice", canvas.Transform, UiKit.TopLeft, new Vector2(28f, 232f), new Vector2(300f, 80f));
        var picture = UiKit.Icon("Shop Status Picture", notice.Transform, UiKit.Middle, Vector2.Zero, 300f, ShopStatusPictures.Closed());
        notice.GameObject.SetActive(false);
        return picture;
    }

    private static GameObject Bin()
    {
        var bin = Props.Group("Trash Bin", null, TrashBin);
        bin.Layer = InteractableLayer;
        bin.Transform.LocalScale = new Vector3(TrashBinScale);
        const float unit = 1f / TrashBinScale;
        var body = bin.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, 0.45f * unit, 0f);
        body.Size = new Vector3(0.6f * unit, 0.9f * unit, 0.6f * unit);
        // The volume that swallows boxes takes in the whole bin and a margin round it and over its mouth, so a
        // box that strikes the rim or the side goes in as surely as one that drops through the opening.
        var volume = bin.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 0.65f * unit, 0f);
        volume.Size = new Vector3(0.8f * unit, 1.3f * unit, 0.8f * unit);
        var t = bin.Transform;
        Props.Piece("Bin", t, Shape.Cylinder, new Vector3(0f, 0.42f * unit, 0f), new Vector3(0.56f * unit, 0.84f * unit, 0.56f * unit), Palette.Bin);
        Props.Piece("Rim", t, Shape.Cylinder, new Vector3(0f, 0.85f * unit, 0f), new Vector3(0.6f * unit, 0.04f * unit, 0.6f * unit), Palette.SteelDark);
        Props.Piece("Opening", t, Shape.Cylinder, new Vector3(0f, 0.872f * unit, 0f), new Vector3(0.5f * unit, 0.005f * unit, 0.5f * unit), Palette.Dark);
        bin.AddComponent<Trash>();
        return bin;
    }

    private static GameObject PedestrianManager()
    {
        var manager = Props.Group("Pedestrian Manager", null, Vector3.Zero);
        for (var i = 0; i < CustomerSpawns.Length; i++)
            Props.Group($"Customer Spawn {i + 1}", manager.Transform, CustomerSpawns[i], CustomerSpawns[i].X < 0 ? 90f : -90f);
        for (var i = 0; i < CustomerExits.Length; i++)
        {
            var exit = Props.Group($"Customer Exit {i + 1}", manager.Transform, CustomerExits[i]);
            Props.Trigger("Finish Volume", exit.Transform, new Vector3(0f, 1f, 0f), new Vector3(1.5f, 2f, 3f), SceneTags.FinishPoint);
        }
        return manager;
    }
}
