/*
 * Puts up the fixed scenery from boxes and other simple shapes, placed by the shared layout
 * measures. The shop is centred on x = 0, with its front wall on z = 0 and its back at z = Depth;
 * the street lies at negative z, and the floor's top is y = 0. Build creates the building group
 * and passes it to the methods for floor, walls and ceiling, while Street makes a group of its own
 * at the scene's root. The steps don't use each other's results, but their pieces meet only
 * because they share these measures.
 */
using static CornerGrocer.Game.Content.Gameplay.GameplayLayout;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The shop's shell and its surroundings: floor, walls with windows and the entrance, ceiling lamps, the pavement and the street.</summary>
internal static class StoreBuilding
{
    private const float HalfWidth = Width / 2f;
    /// <summary>
    /// The sill, glass and head of a window meet at these heights: sill from 0 to 0.7, glass up to
    /// 2.55, head from there to the wall's top.
    /// </summary>
    private const float WindowSill = 0.7f;
    private const float WindowTop = 2.55f;
    private const float DoorTop = 2.4f;

    public static void Build()
    {
        var building = Props.Group("Store Building", null, Vector3.Zero).Transform;
        Floor(building);
        FrontWall(building);
        SideAndBackWalls(building);
        Ceiling(building);
        // The volume over the shop floor that keeps track of the customers inside.
        Props.Trigger("Shop Area", building, new Vector3(0f, WallHeight / 2f, Depth / 2f), new Vector3(Width, WallHeight, Depth), GameObject.UntaggedTag);
        Street();
    }

    /// <summary>
    /// The slab is 0.1 thick and centred at -0.05, which puts its top at 0, the height the rest of
    /// the shop stands on. The tiles lie 0.002 above it so the two surfaces don't flicker through
    /// each other. Their 6 × 8 grid covers 12 by 16 units from the front left corner, whatever
    /// Width and Depth are, and laying only the even squares leaves the slab showing as the second
    /// tone.
    /// </summary>
    private static void Floor(Transform parent)
    {
        var floor = Props.Piece("Floor", parent, Shape.Box, new Vector3(0f, -0.05f, Depth / 2f), new Vector3(Width, 0.1f, Depth), Palette.Floor);
        floor.AddComponent<BoxCollider>();
        // Broad tiles in two tones, checkered, so walking shows.
        for (var ix = 0; ix < 6; ix++)
            for (var iz = 0; iz < 8; iz++)
                if ((ix + iz) % 2 == 0)
                    Props.Piece($"Tile {ix},{iz}", parent, Shape.Plane, new Vector3(-HalfWidth + 1f + ix * 2f, 0.002f, 1f + iz * 2f),
                        new Vector3(2f, 1f, 2f), Palette.FloorTile);
    }

    private static void FrontWall(Transform parent)
    {
        var front = Props.Group("Shop Front", parent, Vector3.Zero).Transform;
        // Half the doorway, from which each side is laid outwards: door pillar, window, corner
        // pillar.
        var door = DoorWidth / 2f;
        const float pillar = 0.4f;
        // Both halves come from the same sums, mirrored by the sign of side. The window fills the
        // space between the two pillars, so its width follows from Width and DoorWidth.
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Left" : "Right";
            var inner = door + pillar;
            var outer = HalfWidth - pillar;
            var windowCentre = side * (inner + outer) / 2f;
            var windowWidth = outer - inner;
            Props.Solid($"{name} Door Pillar", front, new Vector3(side * (door + pillar / 2f), WallHeight / 2f, 0f), new Vector3(pillar, WallHeight, WallThickness), Palette.Facade);
            Props.Solid($"{name} Corner Pillar", front, new Vector3(side * (HalfWidth - pillar / 2f), WallHeight / 2f, 0f), new Vector3(pillar, WallHeight, WallThickness), Palette.Facade);
            Props.Solid($"{name} Window Sill", front, new Vector3(windowCentre, WindowSill / 2f, 0f), new Vector3(windowWidth, WindowSill, WallThickness), Palette.Brick);
            Props.Solid($"{name} Window Head", front, new Vector3(windowCentre, (WindowTop + WallHeight) / 2f, 0f), new Vector3(windowWidth, WallHeight - WindowTop, WallThickness), Palette.Facade);
            Props.Solid($"{name} Window", front, new Vector3(windowCentre, (WindowSill + WindowTop) / 2f, 0f), new Vector3(windowWidth, WindowTop - WindowSill, 0.04f), Palette.Glass);
            Props.Block($"{name} Window Mullion", front, new Vector3(windowCentre, (WindowSill + WindowTop) / 2f, 0f), new Vector3(0.06f, WindowTop - WindowSill, 0.08f), Palette.GlassFrame);
            // The door leaves stand slid open to each side, behind the pillars.
            Props.Block($"{name} Door Leaf", front, new Vector3(side * (door + 0.25f), DoorTop / 2f, 0.16f), new Vector3(0.9f, DoorTop, 0.04f), Palette.Glass);
        }
        // Closes the gap over the doorway between the two door pillars, from 2.4 up to the wall's
        // top.
        Props.Solid("Door Head", front, new Vector3(0f, (DoorTop + WallHeight) / 2f, 0f), new Vector3(DoorWidth, WallHeight - DoorTop, WallThickness), Palette.Facade);
        Props.Block("Door Mat", front, new Vector3(0f, 0.006f, 0.9f), new Vector3(1.8f, 0.012f, 1.2f), Palette.Dark);
        Props.Block("Fascia", front, new Vector3(0f, 3.55f, -0.05f), new Vector3(Width + 0.4f, 0.9f, 0.3f), Palette.Facade);
        // The fascia's street face is at z = -0.2, so the lettering stands 0.05 in front of it.
        // The half turn makes it face the street.
        Props.Label("Shop Name", front, new Vector3(0f, 3.55f, -0.25f), "CORNER GROCER", 0.55f, Palette.Ribbon, 180f);
        Props.Block("Awning", front, new Vector3(0f, 2.95f, -0.6f), new Vector3(Width, 0.08f, 1.2f), Palette.Trim, new Vector3(-12f, 0f, 0f));
    }

    /// <summary>
    /// The side walls' inner faces lie exactly at half the width, and their extra length of one
    /// wall thickness carries them half a thickness past each end, closing the corners with the
    /// front and back walls.
    /// </summary>
    private static void SideAndBackWalls(Transform parent)
    {
        var walls = Props.Group("Walls", parent, Vector3.Zero).Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Left" : "Right";
            Props.Solid($"{name} Wall", walls, new Vector3(side * (HalfWidth + WallThickness / 2f), WallHeight / 2f, Depth / 2f),
                new Vector3(WallThickness, WallHeight, Depth + WallThickness), Palette.Wall);
            // The band is 0.02 thick and centred 0.01 inside the wall's face, so it touches the
            // wall without sinking in. The trim is 0.03 thick and runs from 0.99 to 1.05, covering
            // the band's top edge at 1.
            Props.Block($"{name} Wall Band", walls, new Vector3(side * (HalfWidth - 0.01f), 0.5f, Depth / 2f), new Vector3(0.02f, 1f, Depth), Palette.WallLower);
            Props.Block($"{name} Wall Trim", walls, new Vector3(side * (HalfWidth - 0.015f), 1.02f, Depth / 2f), new Vector3(0.03f, 0.06f, Depth), Palette.Trim);
        }
        Props.Solid("Back Wall", walls, new Vector3(0f, WallHeight / 2f, Depth + WallThickness / 2f), new Vector3(Width, WallHeight, WallThickness), Palette.Wall);
        Props.Block("Back Wall Band", walls, new Vector3(0f, 0.5f, Depth - 0.01f), new Vector3(Width, 1f, 0.02f), Palette.WallLower);
        Props.Block("Back Wall Trim", walls, new Vector3(0f, 1.02f, Depth - 0.015f), new Vector3(Width, 0.06f, 0.03f), Palette.Trim);
        // Turned like the shop name outside, so it faces the entrance and is read by someone
        // walking in.
        Props.Label("Back Wall Sign", walls, new Vector3(0f, 2.65f, Depth - 0.05f), "Fresh  ·  Chilled  ·  Frozen", 0.4f, Palette.Trim, 180f, Palette.Wall);
    }

    /// <summary>
    /// The group hangs at the wall's height, so heights inside it count from the ceiling's
    /// underside: the slab goes up from 0 and the lamps sit just below it. The lamps stand at fixed
    /// places, x = -4, 0 and 4 and z = 2.2, 6.1, 10 and 13.9, and don't follow a change of Width or
    /// Depth.
    /// </summary>
    private static void Ceiling(Transform parent)
    {
        var ceiling = Props.Group("Ceiling", parent, new Vector3(0f, WallHeight, 0f)).Transform;
        // Lamps light the ceiling from below, which the key light from above cannot; it is drawn in its own colour.
        Props.Glow("Ceiling Slab", ceiling, Shape.Box, new Vector3(0f, 0.05f, Depth / 2f), new Vector3(Width, 0.1f, Depth), Palette.Ceiling);
        for (var ix = 0; ix < 3; ix++)
            for (var iz = 0; iz < 4; iz++)
                Props.Glow($"Ceiling Lamp {ix},{iz}", ceiling, Shape.Box, new Vector3(-4f + ix * 4f, -0.03f, 2.2f + iz * 3.9f),
                    new Vector3(1.6f, 0.05f, 0.45f), Palette.LightPanel);
    }

    /// <summary>
    /// Works outwards from the shop front. The pavement runs from z = 0 to -3.2 with its top at 0,
    /// the kerb rises to 0.04, and the road's top lies at -0.1, so the heights read as a step down.
    /// </summary>
    private static void Street()
    {
        var street = Props.Group("Street", null, Vector3.Zero).Transform;
        Props.Solid("Pavement", street, new Vector3(0f, -0.05f, -1.6f), new Vector3(60f, 0.1f, 3.2f), Palette.Pavement);
        for (var i = -14; i <= 14; i++)
            Props.Block($"Paving Joint {i}", street, new Vector3(i * 2f, 0.002f, -1.6f), new Vector3(0.03f, 0.004f, 3.2f), Palette.Kerb);
        Props.Solid("Kerb", street, new Vector3(0f, -0.03f, -3.3f), new Vector3(60f, 0.14f, 0.2f), Palette.Kerb);
        Props.Block("Road", street, new Vector3(0f, -0.15f, -8.4f), new Vector3(60f, 0.1f, 10f), Palette.Road);
        // Dashes 2 long every 4 units leave gaps as long as themselves; each rests on the road's
        // top at -0.1.
        for (var i = -7; i <= 7; i++)
            Props.Block($"Road Marking {i}", street, new Vector3(i * 4f, -0.095f, -8.4f), new Vector3(2f, 0.01f, 0.18f), Palette.RoadMark);
        Props.Solid("Far Pavement", street, new Vector3(0f, -0.05f, -15f), new Vector3(60f, 0.1f, 3f), Palette.Pavement);
        // This reaches under the shop and part of the pavement, so its top is kept at -0.01, just
        // below theirs, to stay hidden where they overlap.
        Props.Block("Ground Behind", street, new Vector3(0f, -0.06f, 8f), new Vector3(60f, 0.1f, 20f), Palette.Pavement);
        Neighbours(street);
        for (var i = 0; i < 4; i++)
        {
            // The trees stand at x = -16, -5.3, 5.4 and 16.1, near the kerb. Each crown starts at
            // 1.7 and the trunk ends at 1.8, so they overlap without a gap.
            var x = -16f + i * 10.7f;
            Props.Piece($"Tree Trunk {i}", street, Shape.Cylinder, new Vector3(x, 0.9f, -2.7f), new Vector3(0.22f, 1.8f, 0.22f), Palette.Trunk);
            Props.Piece($"Tree Crown {i}", street, Shape.Sphere, new Vector3(x, 2.5f, -2.7f), new Vector3(1.7f, 1.6f, 1.7f), Palette.Tree);
        }
    }

    private static void Neighbours(Transform street)
    {
        Color[] fronts = [Palette.Brick, Color.FromBytes(214, 196, 160), Color.FromBytes(150, 170, 190), Color.FromBytes(200, 150, 120)];
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            // A neighbour is 10 wide, and its centre is 5 beyond the side wall's outer face, so it
            // stands flush against the shop.
            Props.Solid($"Neighbour {i + 1}", street, new Vector3(side * (HalfWidth + WallThickness + 5f), 2.6f, Depth / 2f),
                new Vector3(10f, 5.2f, Depth + 0.2f), fronts[i]);
        }
        // Houses 9.6 wide every 10 units leave gaps of 0.4. The remainder wraps the colours round,
        // so the fifth house takes the first colour again.
        for (var i = 0; i < 6; i++)
            Props.Solid($"Opposite House {i + 1}", street, new Vector3(-25f + i * 10f, 3.5f, -20f), new Vector3(9.6f, 7f, 6f), fronts[i % fronts.Length]);
    }
}
