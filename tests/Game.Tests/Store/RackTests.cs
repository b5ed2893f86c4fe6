/*
 * Takes a rack through its work in the store: accepting products, refusing them when full, giving
 * them to customers, saving after a delay and restoring one at a time. The tests call the rack
 * directly, step the host where a hop, a save or a restore needs time, and read the outcome from
 * the rack, its count text, the hub or the saved record. A product taken off the rack stays in the
 * saved count until Sold is called for it, and several tests depend on that difference.
 */
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Store;

public sealed class RackTests : IDisposable
{
    private const string UnitName = "Shelf Unit 1";
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    private Rack FirstRack => scene.Rack(UnitName, 1);

    /// <summary>
    /// Null until the rack has written its record, so the tests can tell a save still waiting from
    /// one already made.
    /// </summary>
    private RackSaveData? Saved(Rack rack) =>
        SaveData.KeyExists(rack.SaveKey, rack.saveFilePath) ? SaveData.Load<RackSaveData?>(rack.SaveKey, null, rack.saveFilePath) : null;

    [Fact]
    public void A_full_rack_refuses_more_and_says_so()
    {
        // A separate unit whose racks are full at four, so the fifth product is the one refused.
        var rack = TestUnit.Make("Small", StorageType.Shelf, 4).racks[0];
        scene.Host.Frames(1);
        for (var i = 0; i < 4; i++) rack.AddProduct(scene.NewProduct(5), false);
        Assert.False(rack.CanAddProduct());
        var extra = scene.NewProduct(5);
        // Noted before the attempt, because a refused product must stay where it was, without a
        // parent and uncounted.
        var where = extra.Transform.Position;

        rack.AddProduct(extra, true);

        Assert.Equal("Rack is full.", scene.Hub.warningMessageBG.GetComponentInChildren<UiText>(true)!.Text);
        Assert.Equal(1, InfoSoundsPlaying());
        Assert.Equal(where, extra.Transform.Position);
        Assert.Null(extra.Transform.Parent);
        Assert.Equal(4, rack.GetProductCountInRack());
    }

    [Theory]
    [InlineData("Vegetable Stand 1", StorageType.Vegitable)]
    [InlineData("Shelf Unit 2", StorageType.Shelf)]
    [InlineData("Fridge", StorageType.Fridge)]
    [InlineData("Freezer", StorageType.Freezer)]
    [InlineData("Glass Case", StorageType.Glass)]
    public void A_started_rack_takes_its_units_storage_type_and_shows_an_empty_count(string unit, StorageType type)
    {
        Assert.All(scene.Unit(unit).racks, rack =>
        {
            Assert.Equal(type, rack.storageType);
            // An empty rack reports -1 as its kind, since 0 or more could be a product index.
            Assert.Equal((0, "0", -1), (rack.index, rack.noOfProductsInsideRack.Text, rack.GetProductInfo()));
        });
    }

    [Fact]
    public void The_rack_answers_what_a_box_asks_before_it_places_and_itself_refuses_no_kind_or_type()
    {
        var rack = scene.Rack("Fridge", 1);
        Assert.Null(rack.SendProductInfoIfThereIsOne());
        var milk = scene.NewProduct(10);
        rack.AddProduct(milk, false);
        Assert.Same(milk, rack.SendProductInfoIfThereIsOne());
        // This call only answers the question. Neither the rack nor the product changes, and the
        // caller decides what to do with the answer.
        Assert.False(rack.OnlyAdd1TypeOfProduct(scene.NewProduct(11)));

        // The box does these checks; placed directly, a pantry product of another kind still goes on.
        rack.AddProduct(scene.NewProduct(5), false);
        // The kind stays that of the first product, 10, although the second is of kind 5. Kind and
        // count describe the whole rack, so mixed goods are not told apart here.
        Assert.Equal((10, 2), (rack.GetProductInfo(), rack.GetProductCountInRack()));
        Assert.Equal(0, InfoSoundsPlaying());
    }

    [Fact]
    public void A_placed_product_hops_onto_its_slot_and_the_count_follows()
    {
        var rack = FirstRack;
        var product = scene.NewProduct(8);
        // Turned on purpose, so that the identity rotation at the end shows the rack straightening
        // the product.
        product.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0.3f, 0f);

        rack.AddProduct(product, true);
        // Count and kind are right at once, before the hop has ended. Only the position needs the
        // time stepped below.
        Assert.Equal("1", rack.noOfProductsInsideRack.Text);
        Assert.Equal(8, rack.GetProductInfo());
        scene.Host.Step(scene.Hub.jumpDuration + 0.05f);

        Assert.Same(rack.Transform, product.Transform.Parent);
        Assert.True(Vector3.Distance(rack.positions![0].Transform.Position, product.Transform.Position) < 1e-3f);
        Assert.Equal(Quaternion.Identity, product.Transform.LocalRotation);
    }

    [Fact]
    public void Only_one_kind_goes_on_a_rack_and_the_same_object_only_once()
    {
        var rack = FirstRack;
        var beans = scene.NewProduct(7);
        // An empty rack accepts the first kind it is asked about. From then on the product placed
        // decides.
        Assert.True(rack.OnlyAdd1TypeOfProduct(beans));
        rack.AddProduct(beans, false);
        Assert.True(rack.OnlyAdd1TypeOfProduct(scene.NewProduct(7)));
        Assert.False(rack.OnlyAdd1TypeOfProduct(scene.NewProduct(5)));

        // The same object a second time is logged and left out, so the count stays at one.
        rack.AddProduct(beans, false);
        Assert.Equal(1, rack.GetProductCountInRack());
        Assert.True(scene.Host.Log.Contains("is already in the rack."));
    }

    [Fact]
    public void A_product_a_customer_took_stays_in_the_save_until_it_is_sold_and_comes_back_if_it_never_is()
    {
        var rack = FirstRack;
        var products = Enumerable.Range(0, 3).Select(_ => scene.NewProduct(7)).ToArray();
        foreach (var p in products) rack.AddProduct(p, false);
        // Long enough for the record of all three to be written before any is taken.
        scene.Host.Step(4f);

        rack.RemoveProduct(products[0]);
        rack.RemoveProduct(products[1]);
        Assert.Equal(7, rack.GetProductInfo());
        Assert.Equal("1", rack.noOfProductsInsideRack.Text);
        scene.Host.Step(4f);
        // One product on the rack and two in bags make three. Saving only the one on the rack
        // would lose the others if the game stopped now.
        Assert.Equal((7, 3), (Saved(rack)!.productIndex, Saved(rack)!.productCount));

        rack.Sold(products[0]);
        // No time is stepped after Sold, so it has to write the record itself: three less the one
        // sold leaves two.
        Assert.Equal((7, 2), (Saved(rack)!.productIndex, Saved(rack)!.productCount));

        // The game stops with the other still in the customer's bag: it is back on the rack.
        scene.Restart();
        scene.Host.Step(1f);
        rack = FirstRack;
        Assert.Equal(2, rack.GetProductCountInRack());
        Assert.Equal(7, rack.products[0]!.index);
        Assert.Equal(7, rack.products[1]!.index);
        // The third slot stays empty because the sold product does not come back.
        Assert.Null(rack.products[2]);
        Assert.Equal(2, scene.Hub.availableProductsAndLocations.Count);
    }

    /// <summary>
    /// The record holds a single kind and count. If another kind went on while a product of kind 7
    /// is unsold, the two could not both be saved, so TakesKind keeps the rack for kind 7 until
    /// Sold releases it.
    /// </summary>
    [Fact]
    public void An_emptied_rack_takes_no_other_kind_while_its_goods_are_in_a_customers_bag()
    {
        var rack = FirstRack;
        var product = scene.NewProduct(7);
        rack.AddProduct(product, false);
        rack.RemoveProduct(product);

        Assert.False(rack.TakesKind(6));
        Assert.True(rack.TakesKind(7));
        rack.Sold(product);
        Assert.True(rack.TakesKind(6));
    }

    [Fact]
    public void Changes_are_saved_a_while_after_the_first_of_them_even_when_they_never_stop()
    {
        var rack = FirstRack;
        // Products go on at 0, 0.4, 0.8, 1.2 and 1.6 s, and the loop ends at 2 s with nothing
        // saved yet.
        for (var i = 0; i < 5; i++)
        {
            rack.AddProduct(scene.NewProduct(6), true);
            scene.Host.Step(0.4f);
        }
        Assert.Null(Saved(rack));
        // This reaches 3.6 s after the first change but only 2 s after the last. A wait that
        // started again at each change would not be over yet.
        scene.Host.Step(3.5f - 2f + 0.1f);
        Assert.Equal((6, 5), (Saved(rack)!.productIndex, Saved(rack)!.productCount));

        // Nothing writes it again: a record put there behind the rack's back stays.
        SaveData.Save(rack.SaveKey, new RackSaveData(-42, 42), rack.saveFilePath);
        scene.Host.Step(10f);
        Assert.Equal(42, Saved(rack)!.productCount);

        // A change every 3 s would put off a wait that starts again at each change for ever.
        var taken = rack.products.Where(p => p is not null).ToList();
        // Removals come at 0, 3 and 6 s and the check at 9 s. A wait restarted by the last one
        // would end only at 9.5 s and the marker would still be there.
        for (var i = 0; i < 3; i++)
        {
            rack.RemoveProduct(taken[i]!);
            scene.Host.Step(3f);
        }
        // Two products on the rack and three taken but unsold still make five.
        Assert.Equal((6, 5), (Saved(rack)!.productIndex, Saved(rack)!.productCount));
    }

    [Fact]
    public void Saved_contents_come_back_one_product_at_a_time()
    {
        scene.Restart(() => SaveData.Save(FirstRackKey, new RackSaveData(9, 3), Rack.SaveFileName));

        var counts = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            // The readings fall at 0.1, 0.2, 0.3, 0.4 and 0.5 s. The second product is down by 0.3
            // s and the third comes just as 0.5 s is reached, so 2 is read twice.
            scene.Host.Step(0.1f);
            counts.Add(FirstRack.GetProductCountInRack());
        }
        // One every 0.15 s, each wait starting on the frame the last product went down: at 1/6, 2/6 and 3/6 s.
        Assert.Equal([0, 1, 2, 2, 3], counts);
        Assert.All(FirstRack.products.Take(3), p => Assert.Equal(9, p!.index));
    }

    [Fact]
    public void A_saved_product_the_catalogue_lacks_is_skipped_with_a_line_for_each()
    {
        scene.Restart(() => SaveData.Save(FirstRackKey, new RackSaveData(999, 2), Rack.SaveFileName));
        scene.Host.Step(1f);

        Assert.Equal(0, FirstRack.GetProductCountInRack());
        // Two products were saved and two lines are expected, so the restore goes on after the
        // first it cannot find.
        Assert.Equal(2, scene.Host.Log.Entries.Count(e => e.Message == "The Product index : 999 does not exist in the Inventory "));
    }

    /// <summary>
    /// Counts the pool's sources that are playing the info clip, leaving out the source the sound
    /// entry itself holds. First throws when no sound has that name, so a renamed sound fails the
    /// test and does not pass as silence.
    /// </summary>
    private static int InfoSoundsPlaying()
    {
        var manager = AudioManager.Instance!;
        var info = manager.sounds.First(s => s.name == StoreManager.InfoSound);
        return manager.audioSourcePool.Count(s => s.IsPlaying && s.Clip == info.clip && s != info.source);
    }

    private static string FirstRackKey => "RackData_" + UnitName + "Rack 1";
}
