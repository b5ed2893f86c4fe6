/*
 * Tests the product list and the three forms a product takes: the ProductSO record in the list,
 * the detached Product copied from it, and the game object made from the record's template. Record
 * and Inventory build plain lists, while ModelledInventory adds a template for tests that make
 * objects. Much of what is checked is which of these share state: a record handed out is the
 * list's own, whereas copies and made objects keep the values they were created with. Tests that
 * read the log or instantiate objects open a headless host first.
 */
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tests.Catalogue;

public sealed class ProductInventoryTests
{
    /// <summary>
    /// The minimum price of 5 is there to be ignored, and no price equals another, so mixed-up
    /// fields show. Only index 0 has its licence purchased.
    /// </summary>
    private static ProductSO Record(int index, string name, StorageType type, float cost = 1f) =>
        new(index, name, cost, minimumPrice: 5f, maximumPrice: 3f, marketPrice: 2f, sellingPrice: 1.5f, "desc",
            prefab: null, productIcon: null, type, "Product License 1", isLicensePurchased: index == 0,
            isOnceSetPrice: false, unitBoxCount: 12, electricAbilityCost: 0);

    private static ProductInventorySO Inventory(params ProductSO[] records)
    {
        var inventory = new ProductInventorySO();
        foreach (var r in records) inventory.AddProduct(r);
        return inventory;
    }

    // One record with its model template, as the catalogue builds them.
    private static ProductInventorySO ModelledInventory(ProductSO record)
    {
        record.prefab = GameObject.CreateTemplate(record.productName);
        // The template gets its values through a detached copy, so it holds the record's prices as
        // they are now; tests change the record afterwards to see whether objects made later
        // follow.
        record.prefab.AddComponent<Product>().SetProductProperties(record.GetProduct());
        return Inventory(record);
    }

    /// <summary>
    /// With two records, 2 is the first number past the end; -1 and int.MaxValue cover both far
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void Numbers_outside_the_list_are_answered_with_defaults(int index)
    {
        var inventory = Inventory(Record(0, "Apple", StorageType.Vegitable), Record(1, "Milk", StorageType.Fridge));

        Assert.Null(inventory.GetProductAtIndex(index));
        Assert.Null(inventory.RecordOf(index));
        Assert.Equal(StorageType.Nothing, inventory.GetStorageTypeOfProductAtIndex(index));
        Assert.Null(inventory.GetProductsPrefabByIndex(index));
        Assert.False(inventory.GetProductsLicenceInfoByIndex(index));
    }

    [Fact]
    public void Records_are_resolved_by_number()
    {
        var inventory = Inventory(Record(0, "Apple", StorageType.Vegitable), Record(1, "Milk", StorageType.Fridge));

        Assert.Equal("Milk", inventory.GetProductAtIndex(1)!.productName);
        // RecordOf returns the stored record itself, so a write to its result changes the
        // inventory.
        Assert.Same(inventory.products[1], inventory.RecordOf(1));
        Assert.Equal(StorageType.Fridge, inventory.GetStorageTypeOfProductAtIndex(1));
        Assert.True(inventory.GetProductsLicenceInfoByIndex(0));
        Assert.False(inventory.GetProductsLicenceInfoByIndex(1));
    }

    [Fact]
    public void The_constructor_ignores_the_minimum_price_and_a_detached_product_copies_the_current_values()
    {
        // The record's number is its own field and does not depend on a place in a list: here it
        // is 3 with no inventory at all, and it becomes part of the key below.
        var record = Record(3, "Milk", StorageType.Fridge);
        // Changed after construction, so the copy has to show 2.75 and not the 1.5 given to the
        // constructor.
        record.sellingPrice = 2.75f;

        var product = record.GetProduct();

        Assert.Equal(0.01f, record.minimumPrice);
        Assert.Equal((3, "Milk", 1f, 0.01f, 3f, 2f, 2.75f, "desc", StorageType.Fridge, "Product License 1"),
            (product.index, product.productName, product.cost, product.minimumPrice, product.maximumPrice, product.marketPrice,
                product.sellingPrice, product.description, product.storageType, product.licenseKey));
        // A later write to the record must not reach the copy already taken.
        record.sellingPrice = 9f;
        Assert.Equal(2.75f, product.sellingPrice);
        Assert.Equal("Product_3_sellingPrice", record.GetKey("sellingPrice"));
    }

    [Fact]
    public void Adding_a_record_twice_keeps_one_entry_and_removing_an_absent_one_changes_nothing()
    {
        var apple = Record(0, "Apple", StorageType.Vegitable);
        var inventory = Inventory(apple);

        inventory.AddProduct(apple);
        // This Milk record was never added, so the call must leave Apple in place.
        inventory.RemoveProduct(Record(1, "Milk", StorageType.Fridge));

        Assert.Equal(1, inventory.Count());
        Assert.True(inventory.ContainsProduct(apple));
        // The list returned is the live one, so a caller that edits it edits the inventory.
        Assert.Same(inventory.products, inventory.GetAllProducts());
        inventory.RemoveProduct(apple);
        Assert.Equal(0, inventory.Count());
    }

    [Fact]
    public void Products_by_type_are_fresh_detached_copies_in_list_order()
    {
        var inventory = Inventory(Record(0, "Apple", StorageType.Vegitable), Record(1, "Milk", StorageType.Fridge),
            Record(2, "Banana", StorageType.Vegitable));

        var vegetables = inventory.GetProductsByType(StorageType.Vegitable);
        // Writing to the copy tests the detachment: the record must still say 1.5 afterwards.
        vegetables[0].sellingPrice = 99f;

        Assert.Equal(["Apple", "Banana"], vegetables.Select(p => p.productName));
        Assert.Equal(1.5f, inventory.products[0].sellingPrice);
        // A type without records gives an empty list rather than null.
        Assert.Empty(inventory.GetProductsByType(StorageType.Nothing));
    }

    [Fact]
    public void The_template_hands_the_current_selling_price_to_the_next_object_made_from_it()
    {
        using var folder = new TempFolder();
        using var host = GameHost.Headless(folder.Path);
        var record = Record(0, "Apple", StorageType.Vegitable);
        var inventory = ModelledInventory(record);
        // Made before the price change, this object must keep 1.5, while the one made after it
        // must carry 4.25.
        var before = EngineObject.Instantiate(inventory.GetProductsPrefabByIndex(0)!);

        record.sellingPrice = 4.25f;
        var after = EngineObject.Instantiate(inventory.GetProductsPrefabByIndex(0)!);

        Assert.Equal(4.25f, after.GetComponent<Product>()!.sellingPrice);
        Assert.Equal(1.5f, before.GetComponent<Product>()!.sellingPrice);
    }

    [Fact]
    public void A_made_product_stands_where_it_is_put_with_the_records_current_values()
    {
        var record = Record(0, "Apple", StorageType.Vegitable);
        using var folder = new TempFolder();
        using var host = GameHost.Headless(folder.Path);
        var inventory = ModelledInventory(record);
        // The template was filled while the price was still 1.5, so a made product showing 3.10
        // took it from the record.
        record.sellingPrice = 3.10f;

        var product = inventory.MakeProduct(0, new Vector3(1f, 2f, 3f), Quaternion.Identity)!;

        Assert.Equal(new Vector3(1f, 2f, 3f), product.Transform.Position);
        Assert.Equal((0, "Apple", 3.10f, StorageType.Vegitable), (product.index, product.productName, product.sellingPrice, product.storageType));
        Assert.NotSame(record.prefab, product.GameObject);
        // Null is the answer both for a number past the end of the list and, below, for a valid
        // number whose record has no template.
        Assert.Null(inventory.MakeProduct(1, Vector3.Zero, Quaternion.Identity));
        record.prefab = null;
        Assert.Null(inventory.MakeProduct(0, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Printing_writes_one_line_per_record()
    {
        using var folder = new TempFolder();
        using var host = GameHost.Headless(folder.Path);
        var inventory = Inventory(Record(0, "Apple", StorageType.Vegitable, 0.5f), Record(1, "Milk", StorageType.Fridge, 1.25f));

        inventory.PrintAllProducts();
        inventory.PrintProductsByType(StorageType.Fridge);

        // The first two lines come from printing everything and the third from the Fridge filter.
        // The price shown is the cost, 0.5 and 1.25, not the selling price, which is 1.5 for both.
        Assert.Equal(
            ["Product Index: 0, Name: Apple, Price: 0.5", "Product Index: 1, Name: Milk, Price: 1.25", "Product Index: 1, Name: Milk, Price: 1.25"],
            host.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Product Index", StringComparison.Ordinal)));
    }

    [Fact]
    public void Setting_properties_from_another_product_copies_all_eleven_fields()
    {
        var icon = new Sprite("icon", 4, 4);
        // The numbers all differ, so two fields copied into each other's place cannot go
        // unnoticed.
        var source = new Product(7, "Cake", 8f, 0.1f, 14f, 9f, 10f, "sweet", icon, StorageType.Glass, "Product License 4");
        var target = new Product();

        target.SetProductProperties(source);

        Assert.Equal((7, "Cake", 8f, 0.1f, 14f, 9f, 10f, "sweet", StorageType.Glass, "Product License 4"),
            (target.index, target.productName, target.cost, target.minimumPrice, target.maximumPrice, target.marketPrice,
                target.sellingPrice, target.description, target.storageType, target.licenseKey));
        // The icon is the eleventh field and is passed on by reference, not duplicated.
        Assert.Same(icon, target.productIcon);
    }
}
