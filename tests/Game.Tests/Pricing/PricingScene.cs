using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Pricing;

/// <summary>
/// The store with handles on the price panel and a product of round figures to price: product 6 is given a
/// cost of 1, a market price of 10 and a slider range of 0 to 20, so a price's place in the range is twice it.
/// </summary>
internal sealed class PricingScene : IDisposable
{
    public const int Kind = 6;
    public const string UnitName = "Shelf Unit 1";

    public PricingScene(Action? beforeLoad = null)
    {
        Store = new StoreScene(beforeLoad);
        RoundFigures();
    }

    public StoreScene Store { get; }

    public GameHost Host => Store.Host;

    public StoreManager Hub => Store.Hub;

    public PriceEnter Panel => PriceEnter.instance!;

    public PlayerPickup Pickup => PlayerPickup.instance!;

    public ProductSO Record => RecordOf(Kind);

    public ProductSO RecordOf(int index) => Hub.productsInventory.products[index];

    public Rack Rack(int number) => Store.Rack(UnitName, number);

    public bool PanelOpen => Panel.GameObject.ActiveInHierarchy;

    /// <summary>A new process on the same data folder, back in the store, with the same round figures.</summary>
    public void Restart(Action? beforeLoad = null)
    {
        Store.Restart(beforeLoad);
        RoundFigures();
    }

    /// <summary>Puts <paramref name="count"/> products of <paramref name="kind"/> on the rack without the hop, so no first-fill panel opens.</summary>
    public Rack Stock(int number, int count = 2, int kind = Kind)
    {
        var rack = Rack(number);
        for (var i = 0; i < count; i++) rack.AddProduct(Store.NewProduct(kind), false);
        return rack;
    }

    /// <summary>Opens the panel the way an empty-handed player does: targets the rack's badge and presses the hand button.</summary>
    public void OpenOn(Rack rack)
    {
        rack.priceBadge.OnInteractEnter(Pickup);
        Pickup.handBtn.Click();
        Host.Frames(1);
    }

    /// <summary>Moves the slider to <paramref name="price"/> as a drag would: the slider's change event works the figures out.</summary>
    public void Slide(float price) => Panel.PriceSlider.Value = price;

    public void Dispose() => Store.Dispose();

    private void RoundFigures()
    {
        var record = Record;
        record.cost = 1f;
        record.marketPrice = 10f;
        record.minimumPrice = 0f;
        record.maximumPrice = 20f;
    }
}
