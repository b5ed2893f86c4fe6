/*
 * Assembles each fruit or vegetable from overlapping primitives, added to the ModelKit that
 * BuildKind passes in with the product's main and accent colours. The methods return nothing and
 * keep no state; Build reads the kit's bounds once the chosen one has run. Measures are those
 * before Build scales by the look's size, and a body is centred at about half its height so that
 * it stands on y = 0.
 */
namespace CornerGrocer.Game.Content;

// Fruit and vegetables: loose, round or long, with stalks and leaves.
public static partial class ProductModels
{
    private static void Round(ModelKit kit, Color body, Color stem)
    {
        kit.Part("Body", Shape.Sphere, body, V(0, 0.045f, 0), V(0.1f, 0.09f, 0.1f));
        // The flat disc reaches y = 0.092, only 0.002 above the body's top at 0.09, so it shows as
        // a dark patch.
        kit.Part("Dimple", Shape.Sphere, ModelKit.Shade(body, 0.7f), V(0, 0.087f, 0), V(0.03f, 0.01f, 0.03f));
        kit.Stick("Stem", Shape.Cylinder, stem, V(0, 0.085f, 0), V(0.004f, 0.11f, 0), 0.007f);
        kit.Part("Leaf", Shape.Sphere, LeafGreen, V(0.018f, 0.104f, 0), V(0.034f, 0.006f, 0.016f), V(0, 0, 25));
    }

    private static void Tomato(ModelKit kit, Color body, Color calyx)
    {
        kit.Part("Body", Shape.Sphere, body, V(0, 0.038f, 0), V(0.1f, 0.076f, 0.1f));
        for (var i = 0; i < 5; i++)
        {
            // Five sepals stand 72 degrees apart, their tips 0.005 lower than their roots so they
            // droop along the curve of the body.
            var angle = i * MathF.Tau / 5f;
            kit.Stick($"Sepal{i}", Shape.Capsule, calyx, V(0, 0.076f, 0), Around(angle, 0.028f, 0.071f), 0.009f);
        }
        kit.Part("Stem", Shape.Cylinder, calyx, V(0, 0.084f, 0), V(0.008f, 0.016f, 0.008f));
    }

    private static void Onion(ModelKit kit, Color skin, Color dry)
    {
        kit.Part("Bulb", Shape.Sphere, skin, V(0, 0.042f, 0), V(0.092f, 0.084f, 0.092f));
        // Each thin disc shows on both sides of the bulb, so three turned by 0, 60 and 120 degrees
        // give six veins; a fourth at 180 would repeat the first.
        for (var i = 0; i < 3; i++)
            kit.Part($"Vein{i}", Shape.Sphere, ModelKit.Shade(skin, 0.78f), V(0, 0.042f, 0), V(0.094f, 0.086f, 0.005f), V(0, 60 * i, 0));
        kit.Stick("Neck", Shape.Capsule, skin, V(0, 0.07f, 0), V(0, 0.105f, 0), 0.022f);
        kit.Stick("Tip", Shape.Capsule, dry, V(0, 0.1f, 0), V(0.006f, 0.13f, 0), 0.009f);
        kit.Part("Roots", Shape.Sphere, Color.FromBytes(225, 205, 160), V(0, 0.004f, 0), V(0.026f, 0.008f, 0.026f));
    }

    private static void Banana(ModelKit kit, Color skin, Color tip)
    {
        // The index runs from -1 to 1, so it spreads and fans the fingers about the middle one,
        // which 1 - |i| lifts by 0.01.
        for (var i = -1; i <= 1; i++)
            kit.Part($"Finger{i + 1}", Shape.Capsule, skin, V(0.005f, 0.0385f + 0.01f * (1 - Math.Abs(i)), 0.035f * i),
                V(0.038f, 0.19f, 0.038f), V(0, 18 * i, 78));
        kit.Part("Stem", Shape.Cylinder, tip, V(-0.095f, 0.052f, 0), V(0.016f, 0.035f, 0.016f), V(0, 0, 60));
    }

    private static void Carrot(ModelKit kit, Color root, Color leaves)
    {
        var lying = V(0, 0, 90);
        // The pieces overlap by 0.005 to leave no gap: this one ends at x = -0.005 and the next
        // begins at -0.01.
        kit.Part("Top", Shape.Cylinder, root, V(-0.04f, 0.018f, 0), V(0.036f, 0.07f, 0.036f), lying);
        kit.Part("Middle", Shape.Cylinder, root, V(0.02f, 0.018f, 0), V(0.027f, 0.06f, 0.027f), lying);
        kit.Part("Lower", Shape.Cylinder, root, V(0.07f, 0.018f, 0), V(0.017f, 0.05f, 0.017f), lying);
        kit.Part("Tip", Shape.Sphere, root, V(0.096f, 0.018f, 0), V(0.012f, 0.012f, 0.012f));
        for (var i = -1; i <= 1; i++)
            kit.Stick($"Leaf{i + 1}", Shape.Capsule, leaves, V(-0.076f, 0.018f, 0), V(-0.15f, 0.03f + 0.008f * i, 0.022f * i), 0.01f);
    }

    // Thin discs through the long axis, a little proud of the rind, show as stripes that meet at the ends.
    private static void Melon(ModelKit kit, Color rind, Color stripe)
    {
        // The centre height is half the stripes' 0.236, not half the body's 0.22, so the upright
        // stripe touches y = 0 and the rind stays just above it.
        kit.Part("Body", Shape.Sphere, rind, V(0, 0.118f, 0), V(0.3f, 0.22f, 0.22f));
        for (var i = 0; i < 4; i++)
            kit.Part($"Stripe{i}", Shape.Sphere, stripe, V(0, 0.118f, 0), V(0.294f, 0.236f, 0.05f), V(45 * i, 0, 0));
        kit.Part("Stem", Shape.Cylinder, Color.FromBytes(110, 90, 50), V(0.15f, 0.118f, 0), V(0.012f, 0.02f, 0.012f), V(0, 0, 90));
    }

    private static void Pineapple(ModelKit kit, Color skin, Color crown)
    {
        kit.Part("Body", Shape.Sphere, skin, V(0, 0.09f, 0), V(0.12f, 0.18f, 0.12f));
        var eye = ModelKit.Shade(skin, 0.6f);
        for (var ring = 0; ring < 6; ring++)
        {
            var y = 0.03f + ring * 0.025f;
            // The ring's height as a fraction of the half-height, from -1 to 1, gives the body's
            // radius there: ring 0 has h = -0.67 and radius 0.045. Beyond that range the square
            // root is NaN, as an eighth ring (y = 0.205) would be.
            var h = (y - 0.09f) / 0.09f;
            var radius = 0.06f * MathF.Sqrt(1f - h * h);
            // Odd rings turn by half a gap, so the eyes sit staggered.
            for (var i = 0; i < 7; i++)
                kit.Part($"Eye{ring}_{i}", Shape.Sphere, eye, Around((i + 0.5f * (ring % 2)) * MathF.Tau / 7f, radius, y), V(0.014f, 0.012f, 0.014f));
        }
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            kit.Stick($"Leaf{i}", Shape.Capsule, crown, V(0, 0.175f, 0), Around(angle, 0.045f, 0.26f + 0.02f * (i % 2)), 0.014f);
        }
        kit.Stick("Heart", Shape.Capsule, crown, V(0, 0.175f, 0), V(0, 0.29f, 0), 0.016f);
    }
}
