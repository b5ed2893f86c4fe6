/*
 * Turns a parsed catalogue file into the linked records the game works with. Products are made
 * first, in file order, because each licence then looks its products up by name among them; the
 * two furniture items come straight from the file's furniture list. A licence or furniture name
 * without a match ends the build with an InvalidDataException, so a caller gets a complete
 * catalogue or none. CatalogueAuthoring depends on this when it builds a file just to check it
 * before rewriting prices.
 */
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Content;

/// <summary>
/// The authored product and licence catalogues, built from the catalogue file: every product record with its
/// template and icon, the licences in list order, and the two furniture items of the furniture shop.
/// Each call builds fresh records and templates, so run-time changes never leak from one build to the next.
/// </summary>
public sealed class CatalogueContent
{
    public const string ProductTag = "Product";
    /// <summary>
    /// Both shelf names must equal a furniture entry's name in the file exactly, case included;
    /// changing one side alone makes the build throw.
    /// </summary>
    public const string VegetableShelfName = "Vegetable Shelf";
    public const string SimpleShelfName = "Simple Shelf";

    private CatalogueContent(ProductInventorySO products, LicenceInventorySO licences, ProductSO vegetableShelf, ProductSO simpleShelf)
    {
        Products = products;
        Licences = licences;
        VegetableShelf = vegetableShelf;
        SimpleShelf = simpleShelf;
    }

    public ProductInventorySO Products { get; }

    public LicenceInventorySO Licences { get; }

    public ProductSO VegetableShelf { get; }

    public ProductSO SimpleShelf { get; }

    /// <summary>The catalogue built into the game.</summary>
    public static CatalogueContent Build() => Build(CatalogueFile.LoadBuiltIn());

    public static CatalogueContent Build(CatalogueFile file)
    {
        var products = new ProductInventorySO { Name = "Product Inventory" };
        // The place in the file becomes the product's index, so the third entry gets index 2, and
        // inserting an entry renumbers those after it.
        for (var i = 0; i < file.Products.Count; i++) products.AddProduct(MakeProduct(i, file.Products[i]));
        var licences = new LicenceInventorySO { Name = "Licence Inventory" };
        foreach (var entry in file.Licences) licences.AddLicence(MakeLicence(entry, products));
        return new CatalogueContent(products, licences, MakeFurniture(file, VegetableShelfName), MakeFurniture(file, SimpleShelfName));
    }

    private static ProductSO MakeProduct(int index, ProductEntry entry)
    {
        var icon = ProductIcons.Draw(entry.Name, entry.Look);
        var record = new ProductSO(index, entry.Name, entry.Cost, entry.MinimumPrice, entry.MaximumPrice, entry.MarketPrice,
            entry.SellingPrice, entry.Description, null, icon, entry.StorageType, entry.LicenseKey,
            isLicensePurchased: false, isOnceSetPrice: false, entry.UnitBoxCount, electricAbilityCost: 0);
        // The constructor puts the slider's floor in place of any minimum; an authored record keeps its own.
        record.minimumPrice = entry.MinimumPrice;
        // Set last because the template takes its name and product data from the finished record.
        record.prefab = MakeTemplate(record, entry.Look);
        return record;
    }

    private static GameObject MakeTemplate(ProductSO record, ProductLook look)
    {
        var template = GameObject.CreateTemplate(record.productName);
        template.Tag = ProductTag;
        template.AddComponent<Product>().SetProductProperties(record.GetProduct());
        // The model builder returns the centre and size that the collider takes over, so the box
        // follows a changed look.
        var (center, size) = ProductModels.Build(template.Transform, look);
        var collider = template.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size;
        return template;
    }

    private static LicenseSO MakeLicence(LicenceEntry entry, ProductInventorySO products)
    {
        var licence = new LicenseSO
        {
            Name = $"Product License {entry.LicenceNo}",
            licenceNo = entry.LicenceNo,
            priceToBuy = entry.PriceToBuy,
            requiredStoreLevelToBuy = entry.RequiredStoreLevelToBuy,
        };
        // Find returns the first product of that exact name, so a later duplicate is never linked.
        // The licence holds the inventory's own record, not a copy, so a change to it shows
        // through both.
        foreach (var name in entry.Products)
            licence.associatedProducts.Add(products.products.Find(p => p.productName == name)
                ?? throw new InvalidDataException($"Licence {entry.LicenceNo} lists '{name}', which the catalogue does not hold"));
        return licence;
    }

    /// <summary>
    /// The record is not added to the product inventory and is given no index, price band or
    /// template here.
    /// </summary>
    private static ProductSO MakeFurniture(CatalogueFile file, string name)
    {
        var entry = file.Furniture.Find(f => f.Name == name)
            ?? throw new InvalidDataException($"The catalogue has no furniture item '{name}'");
        return new ProductSO
        {
            Name = entry.Name,
            productName = entry.Name,
            productIcon = ProductIcons.Draw(entry.Name, entry.Look),
            licenseKey = entry.LicenseKey,
            cost = entry.Cost,
            unitBoxCount = entry.UnitBoxCount,
        };
    }
}
