/*
 * Checks the game's own catalogue once it has been built into product records, licences, furniture
 * items and template objects. Most tests read the content built for that test and compare records
 * with each other or with fixed limits, so a bad edit to the catalogue data fails here. Two go to
 * the catalogue file itself, to compare the looks of products and to plant a broken licence. The
 * last one makes a live copy of a template, which needs a running host.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content;

namespace CornerGrocer.Game.Tests.Catalogue;

/// <summary>Checks that catch authoring faults in the catalogue built into the game.</summary>
public sealed class CatalogueContentTests
{
    /// <summary>
    /// Built anew for each test, since xUnit makes an instance per test; a test may therefore
    /// change a record without disturbing the others.
    /// </summary>
    private readonly CatalogueContent content = CatalogueContent.Build();

    private List<ProductSO> Products => content.Products.products;

    private List<LicenseSO> Licences => content.Licences.licences;

    [Fact]
    public void The_catalogue_is_large_enough_and_stocks_every_kind_of_fixture()
    {
        Assert.True(Products.Count >= 24, $"{Products.Count} products");
        // Each kind of fixture needs at least one product, or it would have nothing to hold.
        StorageType[] fixtures = [StorageType.Vegitable, StorageType.Shelf, StorageType.Fridge, StorageType.Freezer, StorageType.Glass];
        Assert.All(fixtures, type => Assert.Contains(Products, p => p.storageType == type));
        Assert.DoesNotContain(Products, p => p.storageType == StorageType.Nothing);
    }

    [Fact]
    public void Every_record_is_complete_and_numbered_by_its_position()
    {
        // Licences name their products by text, so two products with one name could not be told
        // apart.
        Assert.Equal(Products.Count, Products.Select(p => p.productName).Distinct().Count());
        for (var i = 0; i < Products.Count; i++)
        {
            var p = Products[i];
            // Prefabs are fetched by this index, so it has to agree with the place in the list.
            Assert.Equal(i, p.index);
            Assert.False(string.IsNullOrWhiteSpace(p.productName) || string.IsNullOrWhiteSpace(p.description), p.productName);
            Assert.True(p.cost > 0f && p.unitBoxCount > 0, p.productName);
            // A new game starts with no licence bought and no price set by the player.
            Assert.False(p.isLicensePurchased || p.isOnceSetPrice, p.productName);
        }
    }

    [Fact]
    public void Every_price_band_is_in_order_and_in_whole_cents()
    {
        Assert.All(Products, p =>
        {
            Assert.True(p.maximumPrice >= p.marketPrice && p.marketPrice > 0f, p.productName);
            // The selling price starts at cost, so a product earns nothing until its price is
            // raised.
            Assert.Equal(p.cost, p.sellingPrice);
            Assert.Equal(0.1f, p.minimumPrice);
            // A price that Cents leaves unchanged is already in whole cents.
            Assert.All(new[] { p.marketPrice, p.maximumPrice }, price => Assert.Equal(ProductSO.Cents(price), price));
        });
    }

    [Fact]
    public void Every_product_is_in_exactly_one_licence_which_its_label_names()
    {
        foreach (var product in Products)
        {
            // Looks through all the licences, so a product in none and a product in two both fail
            // the Single below.
            var holders = Licences.Where(l => l.associatedProducts.Contains(product)).ToList();
            var holder = Assert.Single(holders);
            // The label is built from the licence's number, so renumbering a licence means
            // changing the labels of its products.
            Assert.Equal($"Product License {holder.licenceNo}", product.licenseKey);
        }
    }

    [Fact]
    public void Licences_open_one_level_after_another_at_rising_prices()
    {
        Assert.True(Licences.Count >= 6);
        // Levels count from 0 and licence numbers from 1, so licence 1 opens at level 0 and
        // licence 4 at level 3.
        Assert.Equal(Enumerable.Range(0, Licences.Count), Licences.Select(l => l.requiredStoreLevelToBuy));
        Assert.Equal(Enumerable.Range(1, Licences.Count), Licences.Select(l => l.licenceNo));
        // Strictly rising: two licences at the same price would fail.
        for (var i = 1; i < Licences.Count; i++) Assert.True(Licences[i].priceToBuy > Licences[i - 1].priceToBuy);
        Assert.All(Licences, l => Assert.InRange(l.associatedProducts.Count, 3, 6));
        Assert.All(Licences, l => Assert.False(l.isPurchased));
    }

    [Fact]
    public void The_first_licence_holds_cheap_fruit_and_vegetables()
    {
        var first = Licences[0];

        Assert.All(first.associatedProducts, p => Assert.Equal(StorageType.Vegitable, p.storageType));
        // The first licence is open from level 0, so its goods must be affordable at the very
        // start.
        Assert.All(first.associatedProducts, p => Assert.True(p.cost <= 1.5f, p.productName));
    }

    [Fact]
    public void Every_template_is_a_tagged_product_carrying_its_records_values()
    {
        // As many different prefabs as products means that no two records share a template.
        Assert.Equal(Products.Count, Products.Select(p => p.prefab).Distinct().Count());
        Assert.All(Products, record =>
        {
            var template = Assert.IsType<GameObject>(record.prefab);
            Assert.True(template.IsTemplate);
            Assert.Equal("Product", template.Tag);
            var product = template.GetComponent<Product>()!;
            // The component repeats values from the record, so both must agree or a product on the
            // shelf would differ from its listing.
            Assert.Equal((record.index, record.productName, record.sellingPrice, record.storageType),
                (product.index, product.productName, product.sellingPrice, product.storageType));
            Assert.Same(record.productIcon, product.productIcon);
        });
    }

    [Fact]
    public void Every_model_is_hand_sized_and_stands_on_its_root()
    {
        Assert.All(Products, record =>
        {
            var template = record.prefab!;
            // Inactive children are included, so the search does not depend on whether the
            // template's objects are switched on.
            Assert.NotEmpty(template.GetComponentsInChildren<ShapeRenderer>(includeInactive: true));
            var box = template.GetComponent<BoxCollider>()!;
            // The longest side of the collider stands for the size of the model, here between 8
            // and 35 centimetres.
            var across = MathF.Max(box.Size.X, MathF.Max(box.Size.Y, box.Size.Z));
            Assert.True(across is >= 0.08f and <= 0.35f, $"{record.productName} is {across} m across");
            // The bottom face of the box relative to the root: a box 0.2 high centred at 0.1 gives
            // 0.1 - 0.1 = 0.
            var baseHeight = box.Center.Y - box.Size.Y / 2f;
            // Two millimetres of slack either way; beyond that a product would visibly float or
            // sink where it is placed.
            Assert.True(MathF.Abs(baseHeight) <= 0.002f, $"{record.productName} stands at {baseHeight} m");
        });
    }

    [Fact]
    public void No_two_products_look_alike()
    {
        // Size is set to 1 for each look, so the same model at another scale still counts as a
        // copy.
        var looks = CatalogueFile.LoadBuiltIn().Products.Select(p => p.Look with { Size = 1f }).ToList();

        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void Every_icon_is_a_picture_with_a_clear_backdrop()
    {
        // The two shelves have icons as well, so they are held to the same rules as the products.
        var icons = Products.Select(p => p.productIcon).Append(content.VegetableShelf.productIcon).Append(content.SimpleShelf.productIcon);
        Assert.All(icons, icon =>
        {
            Assert.NotNull(icon);
            Assert.Equal((64, 64), (icon.Width, icon.Height));
            var painted = icon.Pixels.Count(p => p.A > 0f);
            // At least an eighth of the picture, 512 of 4096 pixels, must be painted, and at least
            // one pixel must stay clear.
            Assert.InRange(painted, 64 * 64 / 8, 64 * 64 - 1);
            Assert.Equal(0f, icon.GetPixel(0, 0).A);
        });
    }

    [Fact]
    public void The_furniture_items_carry_the_shelf_cards_values()
    {
        Assert.Equal(("Vegetable Shelf", 100f, 1), (content.VegetableShelf.productName, content.VegetableShelf.cost, content.VegetableShelf.unitBoxCount));
        Assert.Equal(("Simple Shelf", 200f, 1), (content.SimpleShelf.productName, content.SimpleShelf.cost, content.SimpleShelf.unitBoxCount));
        Assert.False(string.IsNullOrEmpty(content.SimpleShelf.licenseKey));
    }

    [Fact]
    public void Each_build_makes_its_own_records()
    {
        var other = CatalogueContent.Build();
        // Changes a record of one build to see whether the other build shares it.
        Products[0].sellingPrice = 42f;

        Assert.NotEqual(42f, other.Products.products[0].sellingPrice);
        Assert.NotSame(Products[0].prefab, other.Products.products[0].prefab);
        // Within one build the opposite holds: the licence refers to the very record in the
        // product list, so a change to either is seen through both.
        Assert.Same(other.Products.products[0], other.Licences.licences[0].associatedProducts[0]);
    }

    [Fact]
    public void A_licence_naming_a_product_the_catalogue_lacks_is_refused()
    {
        var file = CatalogueFile.LoadBuiltIn();
        // The with expression makes a new file value with a longer licence list and leaves the
        // loaded one as it was.
        var broken = file with { Licences = [.. file.Licences, new LicenceEntry(7, 2000, 6, ["Dragon Fruit"])] };

        var error = Assert.Throws<InvalidDataException>(() => CatalogueContent.Build(broken));
        // The message must name the missing product so that the author can find the faulty entry.
        Assert.Contains("Dragon Fruit", error.Message);
    }

    [Fact]
    public void A_product_made_in_play_is_a_running_copy_of_the_template()
    {
        using var folder = new TempFolder();
        // The templates were built with the test class, before this host; only the live copy needs
        // one.
        using var host = GameHost.Headless(folder.Path);
        var milk = Products.Single(p => p.productName == "Milk");

        var copy = EngineObject.Instantiate(content.Products.GetProductsPrefabByIndex(milk.index)!);

        Assert.False(copy.IsTemplate);
        Assert.True(copy.CompareTag("Product"));
        Assert.Equal(milk.index, copy.GetComponent<Product>()!.index);
        // The model found under the copy has the copy as its parent, so the children were cloned
        // too and not left with the template.
        Assert.Equal(copy.Transform, copy.Transform.Find("Model")!.Parent);
    }
}
