using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Checkout;

/// <summary>
/// The scanner: while the player serves at the counter, a tap on one of the customer's goods sends it flying
/// to the scanner and adds its selling price to the sale; a tap on the card or cash the customer holds out
/// opens the matching payment screen. It sits on the screen region that takes the taps and is enabled only
/// while the player stands behind the counter.
/// </summary>
public sealed class ClickableItem : Component, IPointerDownHandler
{
    public const string ProductTag = "Product";
    public const string PaymentTagPart = "Payment";
    public const string ScanSound = "Scanning Product";
    public const string EmptyTotal = "$0.00";
    public const float FlightSeconds = 0.5f;
    public const float RepeatFlightSeconds = 0.2f;

    /// <summary>The counter view taps are cast from.</summary>
    public Camera cam = null!;

    public LayerMask productLayer = LayerMask.Everything;

    /// <summary>The scanner point goods fly to.</summary>
    public GameObject AnimationObject = null!;

    public CashCounterHandel cashCounterHandel = null!;
    public UiText currentSellPrice = null!;
    public float rayCastLength = 10f;

    /// <summary>Goods counted for the current customer.</summary>
    public int index;

    /// <summary>Goods already counted, so a second tap on one only sends it to the scanner again.</summary>
    public HashSet<GameObject> detectedProducts = [];

    private readonly HashSet<GameObject> awaitingRemoval = [];

    // The customer the count belongs to. A player who steps away in the middle of a scan finds the count where
    // it stood on coming back: started again, the goods already scanned (hidden by then) could never be
    // counted, and the customer would never hold out its payment.
    private CustomerAI? countedFor;

    protected override void OnEnable()
    {
        var head = cashCounterHandel.HeadCustomer();
        if (head is not null && head == countedFor && detectedProducts.Count > 0)
        {
            currentSellPrice.Text = "$" + PaymentMoney.F2(CounterSale.Total);
            currentSellPrice.GameObject.SetActive(true);
            return;
        }
        countedFor = head;
        index = 0;
        currentSellPrice.Text = EmptyTotal;
        detectedProducts.Clear();
    }

    public void OnPointerDown(PointerEventData eventData) => Tap(eventData.Position);

    // A tap at a screen point, in pixels from the top left.
    private void Tap(Vector2 screenPosition)
    {
        if (!IsActiveAndEnabled || !IsAlive(cam)) return;
        var ray = cam.ScreenPointToRay(screenPosition);
        if (!Physics.Raycast(ray, out var hit, rayCastLength, productLayer)) return;
        var target = hit.GameObject;
        if (target.CompareTag(ProductTag)) Scan(target);
        if (target.Tag.Contains(PaymentTagPart, StringComparison.Ordinal)) AskForPayment();
    }

    private void Scan(GameObject item)
    {
        // A count belongs to the customer being served: the next one starts its own.
        if (cashCounterHandel.HeadCustomer() is var head && head != countedFor)
        {
            countedFor = head;
            index = 0;
            detectedProducts.Clear();
        }
        if (!detectedProducts.Add(item))
        {
            Fly(item, RepeatFlightSeconds).OnComplete(() =>
            {
                Scanned(item);
                PlayScanSound();
            });
            return;
        }
        if (item.GetComponent<Product>() is { } product) CounterSale.AddScanned(SellingPriceOf(product.index));
        currentSellPrice.Text = "$" + PaymentMoney.F2(CounterSale.Total);
        currentSellPrice.GameObject.SetActive(true);
        awaitingRemoval.Add(item);
        Fly(item, FlightSeconds).OnStart(PlayScanSound).OnComplete(() => Scanned(item));
        index++;
        if (index != CounterSale.ItemCount) return;
        cashCounterHandel.HeadCustomer()?.Paycash();
        index = 0;
    }

    private Tween Fly(GameObject item, float seconds) =>
        item.Transform.MoveTo(AnimationObject.Transform.Position, seconds).SetEase(Ease.InOutSine);

    // A second tap while the item is still flying replaces its flight, so whichever flight lands takes the
    // counted item off the stock list.
    private void Scanned(GameObject item)
    {
        if (!IsAlive(item)) return;
        if (awaitingRemoval.Remove(item) && item.GetComponent<Product>() is { } product)
            StoreManager.Current?.CheckAndRemoveTheProductFromStore(product);
        item.SetActive(false);
        HideCheckoutButton();
    }

    // The record's price, not the copy's on the object: a price set while the goods were in the bag counts.
    private static float SellingPriceOf(int productNumber) =>
        StoreManager.Current?.productsInventory.RecordOf(productNumber)?.sellingPrice ?? 0f;

    private static void PlayScanSound() => AudioManager.Instance?.PlaySFX(ScanSound);

    private static void HideCheckoutButton() => PlayerPickup.instance?.checkoutBtn.SetActive(false);

    private void AskForPayment()
    {
        currentSellPrice.GameObject.SetActive(false);
        currentSellPrice.Text = EmptyTotal;
        cashCounterHandel.HeadCustomer()?.SelectPaymentType();
    }
}
