/*
 * Assembles the checkout from simple shapes and returns the pieces other code needs in a
 * CounterParts record. What stands on the counter is parented to it and placed in its local axes,
 * while the line, the cashier's positions and the camera stand apart from it, in scene coordinates
 * based on GameplayLayout. Build calls Till for the cashier's display and card reader, and Till
 * calls Screen for the card and cash pages. The line and item arrays go to both the
 * CashCounterHandel and the record, so both hold the same objects in the same order.
 */
using CornerGrocer.Game.Checkout;
using static CornerGrocer.Game.Content.Gameplay.GameplayLayout;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The cash counter by the entrance: the player serves from behind it (towards the left wall), customers
/// queue on the shop side, the head of the line at the counter and the rest of the line towards the back.
/// Goods go down on six places on the counter top and fly to the scanner at its front end.
/// </summary>
internal static class CounterBuilder
{
    private const float Length = 2.8f;
    /// <summary>
    /// Height of the counter's upper face; goods, register, scanner and reader are offset from it
    /// and follow a change here. Their z positions are fixed numbers and do not follow Length.
    /// </summary>
    private const float Top = 1f;

    public static CounterParts Build()
    {
        // Local +x points at the customers, +z towards the back of the shop.
        var counter = Props.Group("Cash Counter", null, Counter);
        counter.Layer = InteractableLayer;
        var t = counter.Transform;
        var body = counter.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, Top / 2f, 0f);
        body.Size = new Vector3(0.8f, Top, Length);
        Props.Block("Body", t, new Vector3(0f, Top / 2f - 0.02f, 0f), new Vector3(0.76f, Top - 0.04f, Length), Palette.Counter);
        Props.Block("Top", t, new Vector3(0.02f, Top - 0.02f, 0f), new Vector3(0.84f, 0.04f, Length + 0.04f), Palette.CounterTop);
        Props.Block("Front Panel", t, new Vector3(0.385f, 0.5f, 0f), new Vector3(0.02f, 0.7f, Length - 0.2f), Palette.Trim);
        Props.Label("Front Label", t, new Vector3(0.4f, 0.55f, 0f), "Pay Here", 0.2f, Color.White, 90f);
        Props.Block("Belt", t, new Vector3(0.05f, Top + 0.005f, 0.35f), new Vector3(0.5f, 0.01f, 1.9f), Palette.Dark);

        var items = new GameObject[CounterItemPlaces];
        // Places fill in pairs, customer side first, each pair 0.45 further back: i = 0 gives x
        // 0.17, z -0.35 and i = 3 gives x -0.07, z 0.10. Top + 0.01 is the belt's upper face.
        for (var i = 0; i < items.Length; i++)
            items[i] = Props.Group($"Item Place {i + 1}", t, new Vector3(i % 2 == 0 ? 0.17f : -0.07f, Top + 0.01f, -0.35f + (i / 2) * 0.45f));

        var register = Props.Group("Register", t, new Vector3(-0.1f, Top, -1.05f)).Transform;
        Props.Block("Till", register, new Vector3(0f, 0.08f, 0f), new Vector3(0.4f, 0.16f, 0.38f), Palette.Dark);
        Props.Block("Till Screen", register, new Vector3(-0.05f, 0.3f, 0f), new Vector3(0.04f, 0.22f, 0.32f), Palette.SteelDark, new Vector3(0f, 0f, 12f));
        Props.Glow("Till Display", register, Shape.Box, new Vector3(-0.028f, 0.3f, 0f), new Vector3(0.01f, 0.18f, 0.28f), Palette.Screen, new Vector3(0f, 0f, 12f));
        var till = Till(register, t);
        var scanner = Props.Group("Scanner Point", t, new Vector3(0.15f, Top + 0.12f, -0.75f));
        Props.Block("Scanner", t, new Vector3(0.15f, Top + 0.03f, -0.75f), new Vector3(0.24f, 0.06f, 0.24f), Palette.SteelDark);
        Props.Glow("Scanner Glass", t, Shape.Box, new Vector3(0.15f, Top + 0.062f, -0.75f), new Vector3(0.18f, 0.004f, 0.18f), Color.FromBytes(240, 80, 70));

        var line = Props.Group("Customer Line", null, Vector3.Zero).Transform;
        var places = new GameObject[CustomerLinePlaces];
        // The yaw of -90 turns each place towards -x, facing the counter. Index 0 is the head of
        // the line.
        for (var i = 0; i < places.Length; i++)
            places[i] = Props.Group($"Line Place {i + 1}", line, LineHead + new Vector3(0f, 0f, i * LineSpacing), -90f);
        // Reaches 0.3 along the line from the head. A customer's capsule has a radius of 0.15, so
        // someone on the second place stays outside only while LineSpacing is above 0.45.
        Props.Trigger("Counter Volume", line, LineHead + new Vector3(0f, 1f, 0f), new Vector3(0.9f, 2f, 0.6f), SceneTags.CashCounter);
        Props.Block("Queue Mark", line, LineHead + new Vector3(0f, 0.003f, 0f), new Vector3(0.6f, 0.006f, 0.5f), Palette.Marker);

        var checkIn = Props.Group("Check In Position", null, CheckIn, 90f);
        var checkOut = Props.Group("Check Out Rotation", null, CheckIn + new Vector3(0.2f, 0f, -1.9f), 160f);
        var viewObject = Props.Group("Cash Counter View", null, CheckIn + new Vector3(-0.25f, 1.72f, 0f));
        viewObject.Transform.LookAt(Counter + new Vector3(0.9f, 0.75f, -0.25f));
        var view = viewObject.AddComponent<VirtualCamera>();
        view.Enabled = false;

        var handel = counter.AddComponent<CashCounterHandel>();
        handel.CustomerPos = places;
        handel.ItmPos = items;
        return new CounterParts(counter, places, items, scanner, checkIn, checkOut, view, handel, till);
    }

    // The cashier's display leans back towards the player behind the counter; one of its screens shows at a time.
    private static TillParts Till(Transform register, Transform counter)
    {
        Props.Block("Display Stand", register, new Vector3(-0.16f, 0.19f, 0f), new Vector3(0.03f, 0.07f, 0.06f), Palette.Dark);
        var display = Props.Group("Cashier Display", register, new Vector3(-0.17f, 0.3f, 0f)).Transform;
        // Labels read from their +z side, so the yaw of -90 turns the display towards -x, where
        // the player stands, and the pitch of -25 tips it upwards.
        display.LocalEulerAngles = new Vector3(-25f, -90f, 0f);
        Props.Block("Display Case", display, new Vector3(0f, 0f, -0.02f), new Vector3(0.32f, 0.19f, 0.02f), Palette.Dark);
        Props.Glow("Display Glass", display, Shape.Box, new Vector3(0f, 0f, -0.009f), new Vector3(0.29f, 0.16f, 0.002f), Color.FromBytes(20, 60, 90));
        // Index 0 is card, 1 is cash, 2 is waiting. Only the last is left active below, so the
        // display starts on the waiting text; code that indexes TillParts depends on this order.
        var screens = new GameObject[3];
        var cardTotal = Screen("Card Screen", display, "CARD", out screens[0]);
        var cashTotal = Screen("Cash Screen", display, "CASH", out screens[1]);
        var waiting = Props.Label("Waiting Screen", display, Vector3.Zero, "NEXT PLEASE", 0.04f, Color.White);
        screens[2] = waiting.GameObject;
        screens[0].SetActive(false);
        screens[1].SetActive(false);

        var reader = Props.Group("Card Reader", counter, new Vector3(-0.25f, Top, -0.72f), -90f).Transform;
        Props.Block("Reader Body", reader, new Vector3(0f, 0.035f, 0f), new Vector3(0.16f, 0.07f, 0.22f), Palette.Dark, new Vector3(-12f, 0f, 0f));
        Props.Glow("Reader Screen", reader, Shape.Box, new Vector3(0f, 0.072f, -0.03f), new Vector3(0.13f, 0.004f, 0.09f), Palette.Screen,
            new Vector3(-12f, 0f, 0f));
        var amount = Props.Label("Reader Amount", reader, new Vector3(0f, 0.082f, -0.03f), "$ 0", 0.04f, Color.White);
        amount.Transform.LocalEulerAngles = new Vector3(-78f, 0f, 0f);
        var card = Props.Block("Reader Card", reader, new Vector3(0f, 0.11f, 0.07f), new Vector3(0.085f, 0.055f, 0.004f), Color.FromBytes(40, 90, 200),
            new Vector3(-20f, 0f, 0f));
        // As a child of the scaled card, the stripe is measured in card sizes: a width of 1 is the
        // card's full 0.085, and z -0.6 with a depth of 0.2 rests it on the back face at -0.5.
        Props.Block("Card Stripe", card.Transform, new Vector3(0f, 0.25f, -0.6f), new Vector3(1f, 0.16f, 0.2f), Palette.Ribbon);
        card.SetActive(false);
        return new TillParts(screens, cardTotal, cashTotal, waiting, amount, card);
    }

    /// <summary>
    /// Puts caption and total under one object, handed out through screen so that both show and
    /// hide together; the returned label is the total.
    /// </summary>
    private static WorldText Screen(string name, Transform display, string caption, out GameObject screen)
    {
        screen = Props.Group(name, display, Vector3.Zero);
        Props.Label("Caption", screen.Transform, new Vector3(0f, 0.045f, 0f), caption, 0.035f, Palette.Ribbon);
        return Props.Label("Total", screen.Transform, new Vector3(0f, -0.02f, 0f), "0.00", 0.065f, Color.White);
    }
}
