namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The till's display and the card reader on the counter: the display's screens (card, cash, and the idle
/// screen shown between sales), the totals they show, the reader's amount and the card standing in it.
/// </summary>
internal sealed record TillParts(
    GameObject[] Screens,
    WorldText CardTotal,
    WorldText CashTotal,
    WorldText WaitingText,
    WorldText ReaderAmount,
    GameObject ReaderCard);
