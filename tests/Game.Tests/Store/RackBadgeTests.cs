/*
 * Checks what a rack shows about its stock: the price badge, its text, the first price prompt and
 * the highlight's outline. Tests fill racks of one shelf unit through Stock, which calls
 * AddProduct directly, and then read the badge, the product's record and the hub's CurrentText.
 * The hop argument tells a fill that acts as the player's from a plain one. The restore test fills
 * its rack from a save record instead.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Store;

public sealed class RackBadgeTests : IDisposable
{
    private const string UnitName = "Shelf Unit 1";
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    private Rack RackOf(int number) => scene.Rack(UnitName, number);

    private ProductSO Record(int index) => scene.Hub.productsInventory.products[index];

    /// <summary>
    /// Adds the products one at a time and returns them in the order they were added, so a test can
    /// remove a particular one. The collection expression runs the query at once, so the rack is
    /// stocked by the time this returns.
    /// </summary>
    private Product[] Stock(Rack rack, int kind, int count, bool hop = false) =>
        [.. Enumerable.Range(0, count).Select(_ =>
        {
            var product = scene.NewProduct(kind);
            rack.AddProduct(product, hop);
            return product;
        })];

    [Fact]
    public void An_empty_rack_shows_no_badge_and_a_stocked_one_shows_the_price_as_plain_text()
    {
        var rack = RackOf(1);
        Assert.False(rack.priceBadge.GameObject.ActiveInHierarchy);

        Stock(rack, 6, 1);

        Assert.True(rack.priceBadge.GameObject.ActiveInHierarchy);
        Assert.Equal("1.2", rack.priceBadge.SellingPrice.Text);
    }

    [Fact]
    public void The_badge_stays_while_products_remain_and_goes_with_the_last()
    {
        var rack = RackOf(1);
        var products = Stock(rack, 7, 3);

        rack.RemoveProduct(products[0]);
        Assert.Equal(7, rack.GetProductInfo());
        Assert.True(rack.priceBadge.GameObject.ActiveSelf);
        Assert.Equal("0.9", rack.priceBadge.SellingPrice.Text);

        rack.RemoveProduct(products[1]);
        Assert.NotNull(rack.GetProduct());
        Assert.False(rack.priceBadge.GameObject.ActiveSelf);
        Assert.Equal("", rack.priceBadge.SellingPrice.Text);
        Assert.Equal("0", rack.noOfProductsInsideRack.Text);
    }

    [Fact]
    public void A_price_change_rewrites_the_badges_of_the_racks_holding_that_product_only()
    {
        Stock(RackOf(1), 7, 2);
        Stock(RackOf(2), 7, 1);
        Stock(RackOf(3), 5, 1);
        Record(7).sellingPrice = 1.5f;

        // All four racks are told about product 7, but only racks 1 and 2 hold it. Rack 3 holds
        // product 5 and keeps its 2.5, and rack 4 is empty and stays without a badge.
        foreach (var number in new[] { 1, 2, 3, 4 }) RackOf(number).UpdateProductBadgeIfProductisSame(7);

        Assert.Equal("1.50", RackOf(1).priceBadge.SellingPrice.Text);
        Assert.Equal("1.50", RackOf(2).priceBadge.SellingPrice.Text);
        Assert.Equal("2.5", RackOf(3).priceBadge.SellingPrice.Text);
        Assert.False(RackOf(4).priceBadge.GameObject.ActiveSelf);
        Assert.Equal("", RackOf(4).priceBadge.SellingPrice.Text);
    }

    [Fact]
    public void The_first_fill_by_the_player_prices_on_that_rack_and_a_second_rack_of_the_product_does_not()
    {
        var first = RackOf(1);
        // The rack takes six of this product, so five leave it one short and no price is asked
        // for; the single one added next fills it.
        Stock(first, 8, 5, hop: true);
        Assert.False(Record(8).isOnceSetPrice);
        Assert.Null(scene.Hub.CurrentText);

        Stock(first, 8, 1, hop: true);
        Assert.True(Record(8).isOnceSetPrice);
        Assert.Same(first.priceBadge.SellingPrice, scene.Hub.CurrentText);

        // This rack is filled too, but the product's isOnceSetPrice is already true, so
        // CurrentText still points at the first rack's badge.
        Stock(RackOf(2), 8, 6, hop: true);
        Assert.Same(first.priceBadge.SellingPrice, scene.Hub.CurrentText);
    }

    [Fact]
    public void A_rack_filled_by_its_restore_does_not_ask_for_a_price()
    {
        scene.Restart(() => SaveData.Save("RackData_" + UnitName + "Rack 1", new RackSaveData(8, 6), Rack.SaveFileName));
        scene.Host.Step(1.5f);

        // Shows that the six restored products did fill the rack; without this, the missing prompt
        // below would prove nothing.
        Assert.False(RackOf(1).CanAddProduct());
        Assert.False(Record(8).isOnceSetPrice);
        Assert.Null(scene.Hub.CurrentText);
    }

    [Fact]
    public void The_highlight_asked_for_again_and_again_keeps_a_single_outline()
    {
        var rack = RackOf(1);
        for (var i = 0; i < 4; i++)
        {
            rack.Highlight(true);
            scene.Host.Frames(1);
        }

        var outline = Assert.Single(rack.transparentHighlighter.GetComponents<Outline>());
        Assert.True(rack.transparentHighlighter.ActiveSelf);
        Assert.Equal(Outline.TargetedSlot, outline.ColorSlot);
        Assert.True(outline.Shown);

        // Off and on within one frame: the outline being removed and the one being added must not
        // both remain once the frame has run.
        rack.Highlight(false);
        rack.Highlight(true);
        scene.Host.Frames(1);
        Assert.Single(rack.transparentHighlighter.GetComponents<Outline>());

        // Switching off twice in a row must end in the same state as once: highlighter hidden and
        // no outline left.
        rack.Highlight(false);
        rack.Highlight(false);
        scene.Host.Frames(1);
        Assert.False(rack.transparentHighlighter.ActiveSelf);
        Assert.Empty(rack.transparentHighlighter.GetComponents<Outline>());
    }
}
