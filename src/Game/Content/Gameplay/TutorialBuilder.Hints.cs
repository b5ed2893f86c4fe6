/*
 * Builds the objects that guide the player and hands them to the tutorial: markers standing over
 * things in the world, and hands that point at buttons. Build runs StepHints, PriceHints and
 * MiniTutorials in that order, once the free crate is in place, because StepHints takes its
 * Transform. The small factories at the end make the objects and return them inactive, so nothing
 * shows until the tutorial switches it on. Buttons that the code reaches by name are looked up
 * through Descendant, which throws while the scene is being built if a name has changed.
 */
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tutorial;
using CornerGrocer.Game.Ui;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

// The hint objects: world markers over what a step is about, hands at the buttons that do it.
internal static partial class TutorialBuilder
{
    private static readonly Color HandColor = Accent;

    private static void StepHints(TutorialHandel tutorial, Hud hud, Transform hints, StoreObjectParts objects, CounterParts counter)
    {
        // A missing stand and a stand without a Rack both give null here, so either one stops the
        // build with this message.
        var stand = GameObject.Find("Vegetable Stand 1")?.GetComponentInChildren<Rack>(true)
            ?? throw new InvalidOperationException("The tutorial points at the first vegetable stand, which the scene lacks");
        var hudRoot = hud.PlayerCanvas.Transform;
        // Twelve entries in the same order as the twelve texts of TutorialTexts.Steps: the fourth
        // text sends the player to the bin, and the fourth entry marks it. Insert, remove or move
        // a step in both places. The ordering step has an empty Group in its slot, which keeps the
        // delivery marker twelfth; the hands for that step are built in MiniTutorials.
        tutorial.Task =
        [
            Marker("Hint: Free Crate", tutorial.freeTutorialAppleCrate.Transform, 0.6f),
            Marker("Hint: Vegetable Stand", stand.Transform, 1.3f),
            Hand("Hint: Place Button", hudRoot, hud.PlaceButton, new Vector2(0.5f, 0f), below: false),
            Marker("Hint: Trash Bin", objects.TrashBin.Transform, 1.3f),
            Marker("Hint: Price Tag", stand.priceBadge.Transform, 0.35f),
            Marker("Hint: Shop Sign", objects.ShopSign.Transform, 1.45f),
            Marker("Hint: Counter", counter.Counter.Transform, 1.4f),
            Marker("Hint: Goods On The Counter", counter.ScannerPoint.Transform, 0.4f),
            Marker("Hint: Next Customer", counter.ScannerPoint.Transform, 0.4f),
            Marker("Hint: Laptop", objects.Laptop.Transform, 0.6f),
            Group("Hint: Ordering (the laptop's hands)"),
            Marker("Hint: Delivery", objects.DeliveryPoint.Transform, 0.8f),
        ];
        tutorial.MoveAroundObjects = [Marker("Hint: Walk To The Door", objects.ShopSign.Transform, 2.2f)];
        // A second object over the same delivery point as the last Task entry, so the two can be
        // shown and hidden separately.
        tutorial.firstProductPickingArrowImage = Marker("Hint: First Box", objects.DeliveryPoint.Transform, 0.8f);
    }

    /// <summary>
    /// Prepares two stages of pricing: a hand and a line of text that lead the player to open the
    /// price panel, then a tip and a hand inside the panel, which are given to its PriceEnter.
    /// </summary>
    private static void PriceHints(TutorialHandel tutorial, Hud hud, Transform hints)
    {
        var hudRoot = hud.PlayerCanvas.Transform;
        var hand = Hand("Price Hint: Hand Button", hudRoot, hud.HandButton, new Vector2(0.5f, 0f), below: false);
        var line = Banner("Price Hint: Press E", hudRoot, "Press E to open the price panel.");
        tutorial.PriceSetPanelObjects = [hand, line];

        var enter = hud.PriceSetPanel.GetComponentInChildren<Checkout.PriceEnter>(true)
            ?? throw new InvalidOperationException("The price panel has no price entry");
        var panel = hud.PriceSetPanel.Transform;
        // Beside the panel, over the view, so it covers none of the figures the player is choosing by.
        var tip = Panel("Tutorial Price Tip", panel, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(520f, 180f), new Color(0.2f, 0.16f, 0.08f, 0.95f), 18f);
        // Panel has pinned the tip by its own left edge to the panel's left edge. Moving the pivot
        // to the tip's right edge and shifting it by -24 puts it outside: at 520 wide, it spans
        // from 544 to 24 pixels left of the panel.
        tip.Pivot = new Vector2(1f, 0.5f);
        tip.AnchoredPosition = new Vector2(-24f, 0f);
        tip.GetComponent<Image>()!.RaycastTarget = false;
        var tipText = Fill("Text", tip.Transform, TutorialTexts.PriceHint, 34f, 20f);
        tipText.Color = Accent;
        tipText.Bold = true;
        tip.GameObject.SetActive(false);
        enter.tutorialPanel = tip.GameObject;
        var slider = Descendant(panel, "Price Slider").GetComponent<UiRect>()!;
        enter.tutorialhand = Hand("Tutorial Price Hand", panel, slider, new Vector2(0.5f, 1f), below: true);
        // Hand returns its object inactive. It has to be active itself, or showing the tip, its
        // parent from the next step on, would leave the hand hidden.
        enter.tutorialhand.SetActive(true);
        // The hand is shown and hidden with the tip: it goes with the tip's object.
        enter.tutorialhand.Transform.SetParent(tip.Transform, worldPositionStays: false);
    }

    /// <summary>
    /// Wires the ordering and licence tutorials to the laptop screen's buttons. Hands for buttons
    /// on that screen either hang under the hints canvas, which is sorted above the screen, or are
    /// children of the button they point at.
    /// </summary>
    private static void MiniTutorials(TutorialHandel tutorial, StoreManager hub, Hud hud, Transform hints)
    {
        var shop = hub.shopUiManager;
        var screen = hud.ShopScreen.Transform;
        var viewCart = Descendant(screen, "View Cart Button").GetComponent<Button>()!;
        var placeOrder = Descendant(screen, "Place Order Button").GetComponent<Button>()!;
        var deliverNow = Descendant(hud.DeliveryMessageBox.Transform, "Deliver Now Button").GetComponent<Button>()!;

        // The names come from FollowTarget's constants instead of being written out like the other
        // hands' names; keep using the constants.
        var firstCard = CardHand(FollowTarget.FirstProductIconName, hints, shop.productScrollViewContent, 1);
        var secondCard = CardHand(FollowTarget.SecondProductIconName, hints, shop.productScrollViewContent, 2);
        tutorial.afterCheckOutTasks =
        [
            LeftHand("Hand: Shop Button", hud.PlayerCanvas.Transform, hud.ShopButton),
            firstCard,
            secondCard,
            Hand("Hand: View Cart", hints, viewCart, new Vector2(0.5f, 0f), below: false),
            Hand("Hand: Place Order", hints, placeOrder, new Vector2(0.5f, 0f), below: false),
        ];
        tutorial.SpeedUpButtonfingerImage = Hand("Hand: Deliver Now", hints, deliverNow, new Vector2(0.5f, 1f), below: true);

        var order = new GameObject("Order A Product Mini Tutorial").AddComponent<OrderAProductMiniTutorial>();
        // Reads back the array assigned above, so it must stay below that assignment.
        order.afterCheckOutTasks = tutorial.afterCheckOutTasks;
        order.tutorialProgressBtns = [hud.ShopButton];
        order.shopsBuyButton = viewCart;
        order.shopsCheckOutOkButton = placeOrder;
        order.shopsProductContent = shop.productScrollViewContent.GameObject;
        order.GameObject.SetActive(false);
        tutorial.shopProductMiniTutorialManager = order;

        var licence = new GameObject("Buy A License Mini Tutorial").AddComponent<BuyALicenseMiniTutorial>();
        licence.shopsBuyButton = hud.ShopButton;
        licence.shopsManageBtn = Descendant(screen, "Manager Tab").GetComponent<Button>()!;
        licence.shopsStoreBtn = Descendant(screen, "Store Tab").GetComponent<Button>()!;
        licence.shopsLicenseContent = shop.licenceScrollViewContent.GameObject;
        // The numbers are child positions within each button, so they depend on how many children
        // the button has: HandAsChild throws if the position is greater than the child count.
        HandAsChild(licence.shopsBuyButton, 1, below: true);
        HandAsChild(licence.shopsManageBtn, 2, below: true);
        HandAsChild(licence.shopsStoreBtn, 2, below: true);
        // This hand goes into the licence card's prefab, not onto one card in the list.
        HandAsChild(Descendant(shop.licenceCardPrefab.Transform, "Purchase Button").GetComponent<Button>()!, 1, below: true);
        licence.GameObject.SetActive(false);
        tutorial.buyALicenseMiniTutorialManager = licence;
    }

    /// <summary>A marker over <paramref name="target"/>, <paramref name="height"/> metres up, shown by the tutorial.</summary>
    private static GameObject Marker(string name, Transform target, float height)
    {
        var obj = new GameObject(name);
        var marker = obj.AddComponent<NavigationMarker>();
        marker.Target = target;
        marker.Offset = new Vector3(0f, height, 0f);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// An empty, inactive object that fills a slot where a hint is expected but has nothing of its
    /// own to draw.
    /// </summary>
    private static GameObject Group(string name)
    {
        var obj = new GameObject(name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// A hand that keeps to <paramref name="button"/>: under it pointing up (<paramref name="below"/>), or over it
    /// pointing down, at <paramref name="point"/> of the button's rectangle.
    /// </summary>
    private static GameObject Hand(string name, Transform root, Component button, Vector2 point, bool below)
    {
        // Y runs downwards, so a hand below the button pivots on its top edge and one above on its
        // bottom edge: the edge nearest the button is what gets placed. Callers must pair the
        // point with the side, as in (0.5, 1) with below true, or the hand would cover the button.
        // The nod has the matching sign, +18 being down.
        var rect = HandFace(name, root);
        rect.Place(TopLeft, new Vector2(0.5f, below ? 0f : 1f), Vector2.Zero, new Vector2(HandSize));
        var hand = rect.GameObject.AddComponent<PointingHand>();
        hand.follow = button.GetComponent<UiRect>();
        hand.followPoint = point;
        hand.nod = new Vector2(0f, below ? 18f : -18f);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>A hand left of <paramref name="button"/>, pointing right at it: for the buttons along the screen's right edge.</summary>
    private static GameObject LeftHand(string name, Transform root, Component button)
    {
        var rect = HandFace(name, root);
        // The pivot is the middle of the hand's right edge and the followed point the middle of
        // the button's left edge, so the two edges meet and the hand lies clear of the button.
        rect.Place(TopLeft, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(HandSize));
        var hand = rect.GameObject.AddComponent<PointingHand>();
        hand.follow = button.GetComponent<UiRect>();
        hand.followPoint = new Vector2(0f, 0.5f);
        hand.nod = new Vector2(18f, 0f);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>A hand at the add button of card <paramref name="card"/> of the product list, once the list is filled.</summary>
    private static GameObject CardHand(string name, Transform hints, Transform list, int card)
    {
        var rect = HandFace(name, hints);
        rect.Place(TopLeft, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(HandSize));
        var hand = rect.GameObject.AddComponent<PointingHand>();
        // No button can be passed in, since the cards are not there yet when the tutorial is
        // built. The hand gets the list, the card's number and the button's name to find it by
        // instead.
        hand.followList = list;
        hand.followListIndex = card;
        hand.followName = "Add To Cart";
        hand.nod = new Vector2(0f, 18f);
        rect.GameObject.AddComponent<FollowTarget>().content = list;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>A hand made a child of <paramref name="button"/> at child position <paramref name="index"/>, under the button.</summary>
    private static GameObject HandAsChild(Button button, int index, bool below)
    {
        var t = button.Transform;
        // Creating the hand appends it, so the children from index on are sent behind it again, in
        // their old order. With children A, B, C and index 1, the hand makes A, B, C, hand; moving
        // B and then C gives A, hand, B, C. ToArray is needed because the moves change the
        // positions that GetChild reads. An index equal to the child count leaves the hand last.
        var later = Enumerable.Range(index, t.ChildCount - index).Select(t.GetChild).ToArray();
        var rect = HandFace("Tutorial Hand", t);
        // No follow target is set: as a child, the hand moves with the button. Anchor and pivot
        // are opposite edges, so with below true the hand's top touches the button's bottom.
        rect.Place(new Vector2(0.5f, below ? 1f : 0f), new Vector2(0.5f, below ? 0f : 1f), Vector2.Zero, new Vector2(HandSize));
        rect.GameObject.AddComponent<PointingHand>().nod = new Vector2(0f, below ? 18f : -18f);
        foreach (var child in later) child.SetAsLastSibling();
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// Side of the hand's square in canvas pixels; the icon inside takes 0.62 of it, about 52.
    /// </summary>
    private const float HandSize = 84f;

    private static UiRect HandFace(string name, Transform parent)
    {
        var rect = UiRect.Create(name, parent);
        var disc = rect.GameObject.AddComponent<Image>();
        disc.Round = true;
        disc.Color = HandColor;
        // Neither the disc nor the icon takes the pointer. This matters for hands outside the
        // hints canvas, whose CanvasGroup does not cover them.
        disc.RaycastTarget = false;
        var icon = Icon("Hand", rect.Transform, Middle, Vector2.Zero, HandSize * 0.62f, HudIcons.Hand());
        icon.Color = Palette.Dark;
        return rect;
    }

    /// <summary>
    /// Turns a failed search into an exception naming the missing object, so callers can use the
    /// result without a null check.
    /// </summary>
    private static GameObject Descendant(Transform root, string name) =>
        Find(root, name) ?? throw new InvalidOperationException($"The tutorial points at \"{name}\", which the scene lacks");

    /// <summary>
    /// Searches depth first and returns the first match, going through a child's whole subtree
    /// before its next sibling. The root's own name is not tested. If a name occurs twice under the
    /// root, the earlier one wins, so names looked up here should be unique below it.
    /// </summary>
    private static GameObject? Find(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }
}
