/*
 * Builds the packed products from boxes, cylinders, spheres and capsules handed to ModelKit. Each
 * builder starts with the pack itself, standing at about height zero and facing positive Z, then
 * adds labels, windows and contents. Those are thin parts centred on or near a surface, so that a
 * millimetre or so sticks out and is seen. Resizing a pack therefore means moving its details as
 * well.
 */
namespace CornerGrocer.Game.Content;

// Packed goods for the shelf, the fridge and the freezer: boxes, bags, cans, bottles, cartons and trays.
public static partial class ProductModels
{
    private static readonly Color Sauce = Color.FromBytes(196, 60, 36);
    private static readonly Color Pepperoni = Color.FromBytes(140, 30, 30);
    private static readonly Color Beans = Color.FromBytes(214, 110, 40);
    private static readonly Color Gold = Color.FromBytes(212, 168, 60);

    private static void CerealBox(ModelKit kit, Color box, Color band)
    {
        kit.Part("Box", Shape.Box, box, V(0, 0.14f, 0), V(0.19f, 0.28f, 0.07f));
        // Larger than the box by 0.004 in width and depth, so it stands out 0.002 on each side
        // instead of sharing the box's faces.
        kit.Part("Band", Shape.Box, band, V(0, 0.235f, 0), V(0.194f, 0.05f, 0.074f));
        kit.Part("Bowl", Shape.Sphere, Paper, V(0, 0.085f, 0.035f), V(0.12f, 0.07f, 0.012f));
        // Flakes alternate between heights 0.107 and 0.113 and fan from -50 to 50 degrees. At
        // depth 0.04 they straddle the front of the bowl, which reaches 0.041.
        for (var i = 0; i < 5; i++)
            kit.Part($"Flake{i}", Shape.Sphere, ModelKit.Shade(box, 1.15f), V(-0.036f + 0.018f * i, 0.107f + 0.006f * (i % 2), 0.04f),
                V(0.026f, 0.016f, 0.006f), V(0, 0, 25 * (i - 2)));
    }

    private static void Pasta(ModelKit kit, Color pasta, Color pack)
    {
        kit.Part("Pack", Shape.Box, pack, V(0, 0.13f, 0), V(0.075f, 0.26f, 0.035f));
        // Layers step forward from the pack's face at 0.0175: the window reaches 0.019 and the
        // strands 0.0205.
        kit.Part("Window", Shape.Box, pasta, V(0, 0.125f, 0.0175f), V(0.045f, 0.17f, 0.003f));
        for (var i = -2; i <= 2; i++)
            kit.Part($"Strand{i + 2}", Shape.Box, ModelKit.Shade(pasta, 0.82f), V(0.0085f * i, 0.125f, 0.0195f), V(0.0025f, 0.17f, 0.002f));
        kit.Part("Flap", Shape.Box, ModelKit.Shade(pack, 0.8f), V(0, 0.255f, 0), V(0.077f, 0.01f, 0.037f));
    }

    private static void Bag(ModelKit kit, Color bag, Color crimp)
    {
        kit.Part("Bag", Shape.Box, bag, V(0, 0.105f, 0), V(0.14f, 0.18f, 0.045f));
        // Deeper than the box by 0.015, so it bulges 0.0075 from the front and back and makes the
        // bag look filled.
        kit.Part("Belly", Shape.Sphere, bag, V(0, 0.105f, 0), V(0.135f, 0.17f, 0.06f));
        kit.Part("TopSeal", Shape.Box, crimp, V(0, 0.205f, 0), V(0.145f, 0.02f, 0.02f));
        kit.Part("BottomSeal", Shape.Box, crimp, V(0, 0.01f, 0), V(0.145f, 0.02f, 0.02f));
        kit.Part("Window", Shape.Sphere, crimp, V(0, 0.1f, 0.029f), V(0.07f, 0.06f, 0.006f));
    }

    private static void PeasBag(ModelKit kit, Color bag, Color frost)
    {
        // Bag must run with the frost colour as its crimp, since that also colours the window the
        // peas lie on.
        Bag(kit, bag, frost);
        var pea = ModelKit.Shade(bag, 1.25f);
        // Four peas go in the lower row and three in the upper. The upper row shifts by 0.007,
        // half the spacing, so its peas sit over the gaps: x runs -0.021 to 0.021 below and -0.014
        // to 0.014 above.
        for (var i = 0; i < 7; i++)
            kit.Part($"Pea{i}", Shape.Sphere, pea, V(-0.021f + 0.014f * (i % 4) + 0.007f * (i / 4), 0.09f + 0.018f * (i / 4), 0.032f),
                V(0.014f, 0.014f, 0.008f));
    }

    private static void Can(ModelKit kit, Color label, Color metal)
    {
        // Spans heights 0.006 to 0.106, exactly between the two metal ends, and is slightly wider
        // so that they look inset.
        kit.Part("Label", Shape.Cylinder, label, V(0, 0.056f, 0), V(0.075f, 0.1f, 0.075f));
        kit.Part("Top", Shape.Cylinder, metal, V(0, 0.109f, 0), V(0.072f, 0.006f, 0.072f));
        kit.Part("Bottom", Shape.Cylinder, metal, V(0, 0.003f, 0), V(0.072f, 0.006f, 0.072f));
        kit.Part("Panel", Shape.Sphere, Paper, V(0, 0.056f, 0.035f), V(0.05f, 0.046f, 0.01f));
        for (var i = -1; i <= 1; i++)
            kit.Part($"Bean{i + 1}", Shape.Sphere, Beans, V(0.012f * i, 0.054f + 0.004f * Math.Abs(i), 0.04f), V(0.011f, 0.008f, 0.004f));
    }

    private static void Bottle(ModelKit kit, Color liquid, Color label)
    {
        kit.Part("Body", Shape.Cylinder, liquid, V(0, 0.085f, 0), V(0.07f, 0.17f, 0.07f));
        // Centred on the body's top edge, so the lower half is hidden inside and the upper half
        // rounds off towards the neck.
        kit.Part("Shoulder", Shape.Sphere, liquid, V(0, 0.17f, 0), V(0.07f, 0.05f, 0.07f));
        kit.Part("Neck", Shape.Cylinder, liquid, V(0, 0.2f, 0), V(0.028f, 0.05f, 0.028f));
        kit.Part("Cap", Shape.Cylinder, label, V(0, 0.234f, 0), V(0.032f, 0.02f, 0.032f));
        kit.Part("Label", Shape.Cylinder, label, V(0, 0.08f, 0), V(0.073f, 0.06f, 0.073f));
    }

    private static void Carton(ModelKit kit, Color carton, Color band)
    {
        kit.Part("Body", Shape.Box, carton, V(0, 0.09f, 0), V(0.07f, 0.18f, 0.07f));
        kit.Part("Band", Shape.Box, band, V(0, 0.08f, 0), V(0.074f, 0.07f, 0.074f));
        // At 45 degrees the 0.05 panel covers about 0.035 in both height and depth. It therefore
        // runs from the body's front top edge up to the middle, where it meets the mirrored back
        // panel under the ridge.
        kit.Part("GableFront", Shape.Box, carton, V(0, 0.198f, 0.0175f), V(0.07f, 0.005f, 0.05f), V(45, 0, 0));
        kit.Part("GableBack", Shape.Box, carton, V(0, 0.198f, -0.0175f), V(0.07f, 0.005f, 0.05f), V(-45, 0, 0));
        kit.Part("Ridge", Shape.Box, carton, V(0, 0.222f, 0), V(0.07f, 0.014f, 0.006f));
        kit.Part("Cap", Shape.Cylinder, band, V(0.015f, 0.205f, 0.018f), V(0.016f, 0.01f, 0.016f), V(45, 0, 0));
    }

    private static void Tub(ModelKit kit, Color tub, Color lid)
    {
        // The narrower base and the wider upper cylinder overlap between 0.03 and 0.04, giving a
        // stepped taper without a gap.
        kit.Part("Base", Shape.Cylinder, tub, V(0, 0.02f, 0), V(0.075f, 0.04f, 0.075f));
        kit.Part("Tub", Shape.Cylinder, tub, V(0, 0.05f, 0), V(0.085f, 0.04f, 0.085f));
        kit.Part("Lid", Shape.Cylinder, lid, V(0, 0.074f, 0), V(0.094f, 0.008f, 0.094f));
        kit.Part("Fruit", Shape.Sphere, lid, V(0, 0.042f, 0.041f), V(0.03f, 0.03f, 0.008f));
        kit.Part("Seed", Shape.Sphere, LeafGreen, V(0, 0.056f, 0.043f), V(0.012f, 0.006f, 0.004f));
    }

    private static void Cheese(ModelKit kit, Color cheese, Color rind)
    {
        kit.Part("Block", Shape.Box, cheese, V(0, 0.03f, 0), V(0.12f, 0.06f, 0.08f));
        kit.Part("Rind", Shape.Box, rind, V(-0.045f, 0.03f, 0), V(0.032f, 0.062f, 0.082f));
        var hole = ModelKit.Shade(cheese, 0.78f);
        // Holes are dark, flattened spheres centred on a face, at height 0.06 for the top and
        // depth 0.04 for the front, so half of each shows as a shallow spot. They grow by 0.004
        // with each index.
        Vector3[] top = [V(0.01f, 0.06f, -0.015f), V(0.035f, 0.06f, 0.02f), V(-0.01f, 0.06f, 0.022f)];
        for (var i = 0; i < top.Length; i++) kit.Part($"TopHole{i}", Shape.Sphere, hole, top[i], V(0.016f + 0.004f * i, 0.004f, 0.016f + 0.004f * i));
        Vector3[] front = [V(0.02f, 0.018f, 0.04f), V(-0.005f, 0.038f, 0.04f), V(0.042f, 0.04f, 0.04f)];
        for (var i = 0; i < front.Length; i++) kit.Part($"FrontHole{i}", Shape.Sphere, hole, front[i], V(0.014f + 0.004f * i, 0.014f + 0.004f * i, 0.004f));
    }

    // A paper-wrapped pat, opened at one end, with a gold band.
    private static void Butter(ModelKit kit, Color butter, Color paper)
    {
        kit.Part("Wrapper", Shape.Box, paper, V(-0.01f, 0.0225f, 0), V(0.1f, 0.045f, 0.065f));
        // Starts 0.001 inside the wrapper's end at 0.04, and is a little smaller in height and
        // depth, so it seems to emerge from the paper.
        kit.Part("Pat", Shape.Box, butter, V(0.05f, 0.0215f, 0), V(0.022f, 0.043f, 0.063f));
        kit.Part("Band", Shape.Box, Gold, V(-0.01f, 0.0225f, 0), V(0.03f, 0.047f, 0.067f));
    }

    private static void Fillet(ModelKit kit, Color fish, Color tray)
    {
        kit.Part("Tray", Shape.Box, tray, V(0, 0.0075f, 0), V(0.2f, 0.015f, 0.12f));
        kit.Part("Fillet", Shape.Sphere, fish, V(0, 0.027f, 0), V(0.17f, 0.026f, 0.09f));
        // Fat lines lie on the curved top, so each sits as high as the fillet is where it crosses.
        for (var i = -1; i <= 1; i++)
        {
            var x = 0.04f * i;
            // Ellipse height from the fillet's own numbers: centre 0.027, half-height 0.013 and
            // half-length 0.085. The middle stripe gets 0.04 and the outer two, at 0.04 along,
            // about 0.0385. These constants must follow any change to the fillet's size, and x
            // must stay within 0.085 or the root is not a number.
            var top = 0.027f + 0.013f * MathF.Sqrt(1f - x * x / (0.085f * 0.085f));
            kit.Part($"Stripe{i + 1}", Shape.Sphere, Paper, V(x, top - 0.001f, 0), V(0.008f, 0.004f, 0.06f), V(0, 20, 0));
        }
    }

    private static void PizzaBox(ModelKit kit, Color box, Color cheese)
    {
        kit.Part("Box", Shape.Box, box, V(0, 0.015f, 0), V(0.26f, 0.03f, 0.26f));
        // Each layer is narrower and reaches higher than the last: crust 0.21 wide to 0.033, sauce
        // 0.18 to 0.0345, cheese 0.15 to 0.036. A ring of each stays visible, and the pepperoni
        // lies on top.
        kit.Part("Crust", Shape.Cylinder, cheese, V(0, 0.031f, 0), V(0.21f, 0.004f, 0.21f));
        kit.Part("Sauce", Shape.Cylinder, Sauce, V(0, 0.033f, 0), V(0.18f, 0.003f, 0.18f));
        kit.Part("Cheese", Shape.Cylinder, cheese, V(0, 0.035f, 0), V(0.15f, 0.002f, 0.15f));
        for (var i = 0; i < 5; i++)
            kit.Part($"Pepperoni{i}", Shape.Cylinder, Pepperoni, Around(i * MathF.Tau / 5f, 0.05f, 0.037f), V(0.03f, 0.002f, 0.03f));
    }

    private static void IceCreamTub(ModelKit kit, Color tub, Color lid)
    {
        kit.Part("Tub", Shape.Cylinder, tub, V(0, 0.05f, 0), V(0.14f, 0.1f, 0.14f));
        kit.Part("Band", Shape.Cylinder, lid, V(0, 0.05f, 0), V(0.143f, 0.022f, 0.143f));
        kit.Part("Lid", Shape.Cylinder, lid, V(0, 0.107f, 0), V(0.148f, 0.014f, 0.148f));
        // The label bulges to depth 0.073, just past the tub's radius of 0.07. The scoop and the
        // cone are centred at that depth, so their front halves stand clear of it.
        kit.Part("Label", Shape.Sphere, lid, V(0, 0.05f, 0.069f), V(0.07f, 0.06f, 0.008f));
        kit.Part("Scoop", Shape.Sphere, tub, V(0, 0.056f, 0.073f), V(0.04f, 0.03f, 0.006f));
        kit.Part("Cone", Shape.Box, Gold, V(0, 0.034f, 0.073f), V(0.016f, 0.022f, 0.004f), V(0, 0, 45));
    }

    private static void Packet(ModelKit kit, Color packet, Color food)
    {
        kit.Part("Packet", Shape.Box, packet, V(0, 0.0175f, 0), V(0.2f, 0.035f, 0.13f));
        // The turn lays each 0.08 capsule along X, which makes its 0.018 the height and its 0.006
        // the depth. Centred at 0.037, just above the packet's top at 0.035, the fingers are
        // partly sunk into it.
        for (var i = -1; i <= 1; i++)
            kit.Part($"Finger{i + 1}", Shape.Capsule, food, V(0, 0.037f, 0.028f * i), V(0.018f, 0.08f, 0.006f), V(0, 0, 90));
    }
}
