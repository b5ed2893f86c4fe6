namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>What the tutorial says: the first prompts, the guided steps and the objectives, with the desktop's keys.</summary>
internal static class TutorialTexts
{
    public const string InstructionTitle = "Your first day";
    public const string InstructionBody =
        "The old corner grocery needs a new owner. Have a look around, then go and find the caretaker.";

    public const string LookAround = "Look around: drag with the mouse, or hold the right mouse button and move it.";
    public const string MoveAround = "Walk around: press W A S D or the arrow keys, or drag the Move stick.";
    /// <summary>The objective panel's line before the caretaker hands the shop over.</summary>
    public const string FirstDay = "Get to know the shop.";

    public const string WelcomeTitle = "Welcome to your shop!";
    public const string WelcomeBody =
        "The shelves are bare and the first customers are on their way. A crate of apples is waiting just inside: let's get it on sale.";

    /// <summary>One text per guided step, in order; the twelfth shows only for an instant as the objectives begin.</summary>
    public static readonly string[] Steps =
    [
        "Walk up to the crate of apples in front of you, look at it and press E to pick it up.",
        "Carry the crate to a vegetable stand (the marker shows one) and look at the stand.",
        "Press F to put the apples on the stand, one at a time, until the crate is empty.",
        "The crate is empty: look at the bin by the door and press G to drop it in.",
        "Look at the stand's price tag and press E to set the apples' price.",
        "Time to open up: look at the sign by the door and press E to turn it to OPEN.",
        "A customer is coming. Go behind the counter, look at it and press E to take the till.",
        "Click each item on the counter to scan it, then click the cash or card held out and take the payment.",
        "Well done! Serve the next customer the same way.",
        "Stock is low: press Tab or click Shop to open the supplier laptop.",
        "Add two products to the cart, click View cart, then Place order. Press V to have it now.",
        "Your order is here! Pick the box up by the door.",
    ];

    /// <summary>One text per objective; a count of tasks, "(done / all) ", follows those that have one.</summary>
    public static readonly string[] Objectives =
    [
        "Serve 5 customers at the counter ",
        "Order and receive 2 boxes of goods ",
        "Serve customers until your store reaches level 2",
        "Serve 10 customers ",
        "Order and receive 3 more boxes ",
        "Buy a new shelf: Shop (Tab), then the Manager tab",
        "Buy a new licence: Shop (Tab), then a licence's Buy button",
        "Serve customers until your store reaches level 3",
        "Order and receive 4 boxes ",
        "Serve 15 customers ",
        "Your store is running! Keep it stocked and growing.",
    ];

    public const string PriceHint = "Drag the slider or press the arrow keys to choose a price, then Confirm.";
}
