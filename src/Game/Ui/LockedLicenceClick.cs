namespace CornerGrocer.Game.Ui;

/// <summary>
/// Lies over a licence card's buy button while the store level is too low for the licence. The greyed button
/// under it takes no clicks, so without it a click on a locked licence would do nothing at all; here it asks
/// for the licence all the same, and the refusal tells the player why.
/// </summary>
public sealed class LockedLicenceClick : Component, IPointerClickHandler
{
    public LicenceUI card = null!;

    public void OnPointerClick(PointerEventData eventData) => card.PurchaseLicence();
}
