/*
 * Builds display units for five storage types from plain shapes and labels, with the fridge and
 * freezer sharing one cabinet builder. Each builder first makes a FixtureUnit, which supplies the
 * unit object, its Shelf and the customers' spot, then adds bodywork in the unit's space and calls
 * AddRack for each surface that holds goods. AddRack numbers racks in call order and rewrites the
 * lists on the Shelf and its ShelfHandel, so reordering those calls reorders racks, slots and
 * badges. Nothing ties bodywork to racks except matching numbers, so a surface and its rack must
 * be moved together.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The five kinds of shelf unit, each with its racks: vegetable stand, shelf unit, fridge, freezer and glass case.</summary>
internal static class Fixtures
{
    /// <summary>
    /// FixtureUnit puts the customer spot 0.95 beyond half the depth, here at z = −(0.55 + 0.95) =
    /// −1.5. The bodywork's back reaches +depth / 2, as this stand's base does at 0.05 + 0.5 =
    /// 0.55. Much of it has fixed measurements, so changing a depth alone moves the spot and leaves
    /// those parts behind.
    /// </summary>
    public const float VegetableStandDepth = 1.1f;
    public const float ShelfUnitDepth = 0.55f;
    public const float CabinetDepth = 0.75f;
    public const float GlassCaseDepth = 0.9f;

    /// <summary>
    /// Sized for the free front of the stand's base: a badge is 1.6 × 0.075 = 0.12 high, so centred
    /// at 0.53 it ends at 0.59, below the trim that starts at 0.63.
    /// </summary>
    private const float ProduceLabelSize = 0.075f;

    /// <summary>A wooden stand with two tilted crates of eight places each, one delivered crate's worth.</summary>
    public static Shelf VegetableStand(string name, Transform? parent, Vector3 position, float yaw)
    {
        var unit = new FixtureUnit(name, parent, position, yaw, StorageType.Vegitable, VegetableStandDepth);
        var t = unit.Transform;
        Props.Solid("Base", t, new Vector3(0f, 0.35f, 0.05f), new Vector3(2f, 0.7f, 1f), Palette.Wood);
        Props.Block("Base Trim", t, new Vector3(0f, 0.66f, -0.46f), new Vector3(2.02f, 0.06f, 0.03f), Palette.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            // A tipped crate's rim is seen almost edge on from the aisle, so its count and price stand on the base below it.
            var rack = unit.AddRack(new Vector3(side * 0.5f, 0.8f, 0f), 0.92f, 0.9f, 2, 4, 0.3f, -14f,
                new Vector3(side * 0.5f, 0.53f, -0.462f), ProduceLabelSize);
            // The crate's parts are children of the rack, so they tip with it. The bottom's upper
            // face is at −0.025 + 0.025 = 0 in the rack's space, level with the slots.
            Props.Block("Crate Bottom", rack, new Vector3(0f, -0.025f, 0f), new Vector3(0.96f, 0.05f, 0.94f), Palette.Crate);
            Props.Block("Crate Front", rack, new Vector3(0f, 0.03f, -0.46f), new Vector3(0.96f, 0.08f, 0.03f), Palette.Crate);
            Props.Block("Crate Back", rack, new Vector3(0f, 0.06f, 0.46f), new Vector3(0.96f, 0.14f, 0.03f), Palette.Crate);
            foreach (var end in new[] { -1f, 1f })
                Props.Block("Crate Side", rack, new Vector3(end * 0.47f, 0.05f, 0f), new Vector3(0.03f, 0.12f, 0.94f), Palette.Crate);
            // Posts hang on the unit rather than the rack, so the crate's tilt does not reach
            // them.
            Props.Post(t, new Vector3(side * 0.97f, 0.95f, 0.5f), 1.9f);
        }
        Props.Block("Sign Board", t, new Vector3(0f, 1.75f, 0.5f), new Vector3(1.9f, 0.32f, 0.04f), Palette.Trim);
        // The half turn makes the text read from the aisle, at −z; z = 0.47 keeps it 0.01 in front
        // of the board's face at 0.48.
        Props.Label("Sign", t, new Vector3(0f, 1.75f, 0.47f), StorageType.Vegitable.DisplayName(), 0.17f, Color.White, 180f);
        return unit.Shelf;
    }

    /// <summary>A steel gondola of four shelves with six places each.</summary>
    public static Shelf ShelfUnit(string name, Transform? parent, Vector3 position, float yaw)
    {
        var unit = new FixtureUnit(name, parent, position, yaw, StorageType.Shelf, ShelfUnitDepth);
        var t = unit.Transform;
        Props.Solid("Plinth", t, new Vector3(0f, 0.06f, 0f), new Vector3(2f, 0.12f, ShelfUnitDepth), Palette.SteelDark);
        Props.Solid("Back Panel", t, new Vector3(0f, 1f, 0.255f), new Vector3(2f, 1.9f, 0.04f), Palette.Steel);
        foreach (var side in new[] { -1f, 1f })
            Props.Solid("Side Panel", t, new Vector3(side * 0.99f, 0.98f, 0f), new Vector3(0.04f, 1.95f, ShelfUnitDepth), Palette.Steel);
        // Heights of the surfaces goods stand on; the lowest is the plinth's top. The step of 0.44
        // must exceed a rack's 0.38 clearance plus the board and strip above it: the first rack
        // ends at 0.50 and the next strip begins at 0.505.
        foreach (var y in new[] { 0.12f, 0.56f, 1f, 1.44f })
        {
            Props.Block("Shelf Board", t, new Vector3(0f, y - 0.015f, -0.01f), new Vector3(1.94f, 0.03f, 0.5f), Palette.ShelfBoard);
            // The strip's top is at y − 0.005, just where the rack's default price badge begins:
            // 0.08 high and centred at y + 0.035. A higher strip would overlap the badge.
            Props.Block("Price Strip", t, new Vector3(0f, y - 0.03f, -0.265f), new Vector3(1.94f, 0.05f, 0.015f), Palette.ShelfEdge);
            unit.AddRack(new Vector3(0f, y, -0.02f), 1.88f, 0.44f, 6, 1, 0.38f);
        }
        Props.Block("Header", t, new Vector3(0f, 2.04f, 0f), new Vector3(2f, 0.18f, 0.5f), Palette.ShelfEdge);
        Props.Label("Header Text", t, new Vector3(0f, 2.04f, -0.26f), StorageType.Shelf.DisplayName(), 0.13f, Palette.Dark, 180f);
        return unit.Shelf;
    }

    /// <summary>An upright fridge behind three glass doors, four shelves of six.</summary>
    public static Shelf Fridge(string name, Transform? parent, Vector3 position, float yaw) =>
        Cabinet(name, parent, position, yaw, StorageType.Fridge, Palette.FridgeBody, Palette.FridgeInside, 6);

    /// <summary>An upright freezer behind three glass doors, four shelves of five.</summary>
    public static Shelf Freezer(string name, Transform? parent, Vector3 position, float yaw) =>
        Cabinet(name, parent, position, yaw, StorageType.Freezer, Palette.FreezerBody, Palette.FreezerInside, 5);

    /// <summary>A bakery counter: a wooden base under glass, with a lower tray of eight places (one box) and a glass shelf of six.</summary>
    public static Shelf GlassCase(string name, Transform? parent, Vector3 position, float yaw)
    {
        var unit = new FixtureUnit(name, parent, position, yaw, StorageType.Glass, GlassCaseDepth);
        var t = unit.Transform;
        Props.Solid("Base", t, new Vector3(0f, 0.4f, 0.05f), new Vector3(2.4f, 0.8f, 0.8f), Palette.Wood);
        Props.Block("Base Trim", t, new Vector3(0f, 0.77f, -0.36f), new Vector3(2.42f, 0.05f, 0.03f), Palette.Trim);
        Props.Block("Tray", t, new Vector3(0f, 0.805f, 0.05f), new Vector3(2.34f, 0.01f, 0.74f), Palette.ShelfBoard);
        // Four columns by two rows match the Across × Deep places of a delivered card box. The
        // clearance ends at 0.81 + 0.28 = 1.09, just under the glass shelf at 1.099.
        unit.AddRack(new Vector3(0f, 0.81f, 0.02f), 2.3f, 0.66f, 4, 2, 0.28f);
        Props.Block("Glass Shelf", t, new Vector3(0f, 1.105f, 0.2f), new Vector3(2.3f, 0.012f, 0.36f), Palette.Glass);
        // Only 0.32 deep and set back, so the front of the tray below stays open from above; its
        // room ends at 1.33, under the top glass at 1.35.
        unit.AddRack(new Vector3(0f, 1.11f, 0.2f), 2.26f, 0.32f, 6, 1, 0.22f);
        Props.Solid("Front Glass", t, new Vector3(0f, 1.06f, -0.34f), new Vector3(2.4f, 0.5f, 0.02f), Palette.Glass, new Vector3(-18f, 0f, 0f));
        Props.Block("Top Glass", t, new Vector3(0f, 1.36f, 0.08f), new Vector3(2.4f, 0.02f, 0.7f), Palette.Glass);
        foreach (var side in new[] { -1f, 1f })
            Props.Block("End Glass", t, new Vector3(side * 1.19f, 1.08f, 0.05f), new Vector3(0.02f, 0.56f, 0.8f), Palette.Glass);
        Props.Label("Sign", t, new Vector3(0f, 0.45f, -0.36f), StorageType.Glass.DisplayName(), 0.16f, Color.White, 180f);
        return unit.Shelf;
    }

    /// <summary>
    /// Columns change only the spacing along the same 1.84 wide racks: six give places about 0.31
    /// wide, five about 0.37.
    /// </summary>
    private static Shelf Cabinet(string name, Transform? parent, Vector3 position, float yaw, StorageType type, Color body,
        Color inside, int columns)
    {
        var unit = new FixtureUnit(name, parent, position, yaw, type, CabinetDepth);
        var t = unit.Transform;
        const float height = 2.15f;
        Props.Solid("Back", t, new Vector3(0f, height / 2f, 0.35f), new Vector3(2f, height, 0.05f), body);
        Props.Block("Inside", t, new Vector3(0f, 1.1f, 0.32f), new Vector3(1.9f, 1.8f, 0.01f), inside);
        foreach (var side in new[] { -1f, 1f })
            Props.Solid("Side", t, new Vector3(side * 0.98f, height / 2f, 0f), new Vector3(0.05f, height, CabinetDepth), body);
        Props.Solid("Top", t, new Vector3(0f, height - 0.1f, 0f), new Vector3(2f, 0.2f, CabinetDepth), body);
        Props.Solid("Kick Plate", t, new Vector3(0f, 0.09f, 0f), new Vector3(2f, 0.18f, CabinetDepth), Palette.SteelDark);
        Props.Glow("Header Light", t, Shape.Box, new Vector3(0f, height - 0.1f, -0.38f), new Vector3(1.9f, 0.14f, 0.01f), Palette.CoolLight);
        Props.Label("Header Text", t, new Vector3(0f, height - 0.1f, -0.39f), type.DisplayName(), 0.11f, Palette.FreezerBody, 180f);
        // The lowest shelf rests on the kick plate's top at 0.18, and the highest rack ends at 1.5
        // + 0.36 = 1.86, level with the top of the doors.
        foreach (var y in new[] { 0.18f, 0.62f, 1.06f, 1.5f })
        {
            Props.Block("Shelf", t, new Vector3(0f, y - 0.012f, 0f), new Vector3(1.9f, 0.024f, 0.6f), Palette.Steel);
            // With no label line given, count and price stand on the rack's front edge at about z
            // = −0.29, behind the door glass at −0.37.
            unit.AddRack(new Vector3(0f, y, -0.02f), 1.84f, 0.52f, columns, 1, 0.36f);
        }
        for (var door = 0; door < 3; door++)
        {
            // Door centres fall at −0.64, 0 and 0.64, leaving a gap of 0.02 between doors 0.62
            // wide. Each door brings the frame on its −x edge only.
            var x = -0.64f + door * 0.64f;
            Props.Solid($"Door {door + 1}", t, new Vector3(x, 1.02f, -0.37f), new Vector3(0.62f, 1.68f, 0.02f), Palette.Glass);
            Props.Block($"Door Frame {door + 1}", t, new Vector3(x - 0.31f, 1.02f, -0.375f), new Vector3(0.03f, 1.7f, 0.03f), Palette.SteelDark);
            Props.Block($"Handle {door + 1}", t, new Vector3(x + 0.25f, 1.05f, -0.4f), new Vector3(0.025f, 0.4f, 0.03f), Palette.SteelDark);
        }
        // Closes the +x edge of the last door, at 0.64 + 0.31 = 0.95, which the loop leaves
        // without a frame.
        Props.Block("Door Frame 4", t, new Vector3(0.95f, 1.02f, -0.375f), new Vector3(0.03f, 1.7f, 0.03f), Palette.SteelDark);
        return unit.Shelf;
    }
}
