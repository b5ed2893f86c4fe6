/*
 * Holds the fixed colours of the store scene, each given as red, green and blue bytes from 0 to
 * 255 and converted once, when the class is initialised. The fields are readonly, so code can read
 * a colour but not swap it at run time, and a changed value here reaches whatever reads that
 * field. No entry is worked out from another, so related shades such as Wood and WoodDark have to
 * be retuned together by hand. Glass and Highlight alone pass a fourth byte, the alpha.
 */
namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The store's colours: warm wood and cream inside, grey street outside, a green shop front.</summary>
internal static class Palette
{
    public static readonly Color Floor = Color.FromBytes(214, 200, 176);
    public static readonly Color FloorTile = Color.FromBytes(198, 182, 156);
    public static readonly Color Wall = Color.FromBytes(252, 240, 212);
    public static readonly Color WallLower = Color.FromBytes(120, 160, 112);
    public static readonly Color Ceiling = Color.FromBytes(214, 210, 200);
    public static readonly Color LightPanel = Color.FromBytes(255, 252, 236);
    public static readonly Color Trim = Color.FromBytes(72, 120, 70);
    public static readonly Color Facade = Color.FromBytes(64, 112, 72);
    public static readonly Color Brick = Color.FromBytes(168, 96, 72);
    /// <summary>
    /// An alpha of 70 out of 255 is about 27% opaque, so the scene behind stays visible. Dropping
    /// the fourth byte would lose that.
    /// </summary>
    public static readonly Color Glass = Color.FromBytes(170, 215, 235, 70);
    public static readonly Color GlassFrame = Color.FromBytes(60, 64, 70);
    public static readonly Color Pavement = Color.FromBytes(176, 172, 164);
    public static readonly Color Kerb = Color.FromBytes(140, 136, 130);
    public static readonly Color Road = Color.FromBytes(70, 72, 76);
    public static readonly Color RoadMark = Color.FromBytes(236, 232, 220);
    public static readonly Color Wood = Color.FromBytes(166, 116, 70);
    /// <summary>
    /// Roughly 70% of Wood on each channel (118 of 166, 80 of 116, 48 of 70), which darkens it
    /// without shifting the hue.
    /// </summary>
    public static readonly Color WoodDark = Color.FromBytes(118, 80, 48);
    public static readonly Color Crate = Color.FromBytes(196, 150, 96);
    public static readonly Color Steel = Color.FromBytes(196, 200, 206);
    public static readonly Color SteelDark = Color.FromBytes(110, 116, 124);
    public static readonly Color ShelfBoard = Color.FromBytes(232, 232, 228);
    public static readonly Color ShelfEdge = Color.FromBytes(232, 162, 28);
    public static readonly Color FridgeBody = Color.FromBytes(236, 240, 244);
    public static readonly Color FridgeInside = Color.FromBytes(188, 206, 220);
    public static readonly Color FreezerBody = Color.FromBytes(86, 140, 196);
    public static readonly Color FreezerInside = Color.FromBytes(200, 226, 246);
    public static readonly Color CoolLight = Color.FromBytes(236, 248, 255);
    public static readonly Color Counter = Color.FromBytes(150, 96, 60);
    public static readonly Color CounterTop = Color.FromBytes(226, 218, 204);
    public static readonly Color Screen = Color.FromBytes(40, 110, 170);
    public static readonly Color Dark = Color.FromBytes(44, 44, 50);
    public static readonly Color Bin = Color.FromBytes(70, 110, 80);
    public static readonly Color SignBoard = Color.FromBytes(38, 38, 42);
    public static readonly Color Open = Color.FromBytes(96, 220, 110);
    public static readonly Color Closed = Color.FromBytes(236, 84, 70);
    public static readonly Color Cardboard = Color.FromBytes(190, 146, 98);
    public static readonly Color Tape = Color.FromBytes(214, 186, 140);
    public static readonly Color Gift = Color.FromBytes(200, 48, 64);
    public static readonly Color Ribbon = Color.FromBytes(250, 210, 70);
    /// <summary>
    /// An alpha of 60 out of 255 is about 24%, a tint that leaves the surface under it readable.
    /// </summary>
    public static readonly Color Highlight = Color.FromBytes(255, 214, 64, 60);
    public static readonly Color Marker = Color.FromBytes(250, 200, 60);
    public static readonly Color Tree = Color.FromBytes(84, 140, 70);
    public static readonly Color Trunk = Color.FromBytes(110, 80, 56);
}
