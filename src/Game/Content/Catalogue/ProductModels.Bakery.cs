/*
 * Builds models out of primitives added through ModelKit, in metres, with their undersides at
 * about height zero. Nothing is cut or merged: a detail shows because its part stands slightly
 * proud of the one beneath, so sizes and centres have to change together. Each part also widens
 * the bounds the kit reports.
 */
namespace CornerGrocer.Game.Content;

// Bread, pastries, cakes and sweets for the glass case.
public static partial class ProductModels
{
    private static void Loaf(ModelKit kit, Color crust, Color top)
    {
        // A capsule's length is its Y size, so the 90 degree turn lays it along X. Its 0.1
        // thickness then stands upright, and a centre at 0.05 rests it at height zero.
        kit.Part("Loaf", Shape.Capsule, crust, V(0, 0.05f, 0), V(0.1f, 0.24f, 0.11f), V(0, 0, 90));
        for (var i = -1; i <= 1; i++)
            kit.Part($"Score{i + 1}", Shape.Box, top, V(0.05f * i, 0.097f, 0), V(0.012f, 0.008f, 0.07f), V(0, 30, 0));
    }

    // A crescent of overlapping rolls, fattest in the middle, curling round at the horns, in alternating shades.
    private static void Croissant(ModelKit kit, Color pastry, Color bands)
    {
        const int rolls = 9;
        for (var i = 0; i < rolls; i++)
        {
            // Runs from -1 at one horn through 0 at the middle roll to 1 at the other. The float
            // divisor avoids integer division.
            var t = i / (rolls - 1f) * 2f - 1f;
            var angle = t * 1.75f;
            // Gives 0.052 in the middle and 0.022 at the horns. A roll is 0.84 of this tall and
            // centred at 0.42 of it, so thick and thin rolls alike rest at zero.
            var thickness = 0.052f - 0.03f * t * t;
            var centre = V(0.055f * MathF.Sin(angle), thickness * 0.42f, 0.055f * MathF.Cos(angle) - 0.03f);
            kit.Part($"Roll{i}", Shape.Sphere, i % 2 == 0 ? pastry : bands, centre, V(0.03f, thickness * 0.84f, thickness),
                V(0, angle * Mathf.Rad2Deg, 0));
        }
    }

    private static void Cake(ModelKit kit, Color sponge, Color icing)
    {
        kit.Part("Plate", Shape.Cylinder, Paper, V(0, 0.004f, 0), V(0.25f, 0.008f, 0.25f));
        kit.Part("Sponge", Shape.Cylinder, sponge, V(0, 0.058f, 0), V(0.22f, 0.1f, 0.22f));
        kit.Part("Filling", Shape.Cylinder, Paper, V(0, 0.058f, 0), V(0.223f, 0.012f, 0.223f));
        kit.Part("Icing", Shape.Cylinder, icing, V(0, 0.112f, 0), V(0.226f, 0.016f, 0.226f));
        for (var i = 0; i < 8; i++)
            kit.Part($"Rosette{i}", Shape.Sphere, Paper, Around(i * MathF.Tau / 8f, 0.09f, 0.124f), V(0.022f, 0.016f, 0.022f));
        kit.Part("Cherry", Shape.Sphere, Cherry, V(0, 0.132f, 0), V(0.026f, 0.026f, 0.026f));
    }

    private static void Donut(ModelKit kit, Color dough, Color icing)
    {
        const int pieces = 14;
        Color[] sprinkles = [Color.White, Color.Yellow, Color.FromBytes(60, 150, 220)];
        for (var i = 0; i < pieces; i++)
        {
            var angle = i * MathF.Tau / pieces;
            kit.Part($"Ring{i}", Shape.Sphere, dough, Around(angle, 0.034f, 0.019f), V(0.036f, 0.038f, 0.036f));
            // The icing's top reaches 0.039 against 0.038 for the dough, so it covers the crown of
            // the ring.
            kit.Part($"Icing{i}", Shape.Sphere, icing, Around(angle, 0.034f, 0.03f), V(0.036f, 0.018f, 0.036f));
            // Even pieces only, so seven sprinkles: i / 2 % 3 cycles the three colours, while i %
            // 3 varies the distance from the middle.
            if (i % 2 == 0)
                kit.Part($"Sprinkle{i}", Shape.Box, sprinkles[i / 2 % 3], Around(angle + 0.2f, 0.03f + 0.008f * (i % 3), 0.039f),
                    V(0.009f, 0.003f, 0.003f), V(0, 50 * i, 0));
        }
    }

    private static void Cupcake(ModelKit kit, Color cream, Color wrapper)
    {
        for (var i = 0; i < 3; i++)
            kit.Part($"Wrapper{i}", Shape.Cylinder, ModelKit.Shade(wrapper, 0.85f + 0.075f * i), V(0, 0.0075f + 0.015f * i, 0),
                V(0.05f + 0.005f * i, 0.015f, 0.05f + 0.005f * i));
        kit.Part("Cream", Shape.Sphere, cream, V(0, 0.058f, 0), V(0.072f, 0.05f, 0.072f));
        kit.Part("Swirl", Shape.Sphere, cream, V(0, 0.083f, 0), V(0.042f, 0.032f, 0.042f));
        kit.Part("Cherry", Shape.Sphere, Cherry, V(0, 0.102f, 0), V(0.016f, 0.016f, 0.016f));
    }

    private static void Bar(ModelKit kit, Color chocolate, Color wrapper)
    {
        kit.Part("Chocolate", Shape.Box, chocolate, V(0, 0.0075f, 0), V(0.16f, 0.015f, 0.06f));
        // The grooves reach 0.0157, above the chocolate's 0.015 but below the wrapper's 0.016, so
        // they show on the bare end and vanish where they run under the wrapper.
        for (var i = 0; i < 2; i++)
            kit.Part($"Groove{i}", Shape.Box, ModelKit.Shade(chocolate, 0.7f), V(-0.055f, 0.0152f, -0.015f + 0.03f * i), V(0.045f, 0.001f, 0.002f));
        kit.Part("Wrapper", Shape.Box, wrapper, V(0.02f, 0.0075f, 0), V(0.11f, 0.017f, 0.062f));
        kit.Part("Stripe", Shape.Box, Gold, V(0.02f, 0.0075f, 0), V(0.014f, 0.018f, 0.063f));
    }
}
