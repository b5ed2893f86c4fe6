using System.Globalization;

namespace CornerGrocer.Game.Catalogue;

/// <summary>The ordered product list. A product's number is its position here; out-of-range numbers are answered quietly.</summary>
public sealed class ProductInventorySO : Asset
{
    public List<ProductSO> products = [];

    /// <summary>The detached product of record <paramref name="index"/>; null when there is no such record.</summary>
    public Product? GetProductAtIndex(int index) => RecordOf(index)?.GetProduct();

    /// <summary>The record of product number <paramref name="index"/>; null when there is no such record.</summary>
    public ProductSO? RecordOf(int index) => index >= 0 && index < products.Count ? products[index] : null;

    public StorageType GetStorageTypeOfProductAtIndex(int index) => RecordOf(index)?.storageType ?? StorageType.Nothing;

    /// <summary>
    /// The record's template, after copying the record's current values into the template's product, so every
    /// object made from it afterwards starts with the current selling price. Null when there is no such record.
    /// </summary>
    public GameObject? GetProductsPrefabByIndex(int index)
    {
        var record = RecordOf(index);
        if (record?.prefab is not { } prefab) return null;
        prefab.GetComponent<Product>()?.SetProductProperties(record);
        return prefab;
    }

    /// <summary>
    /// A new product object of record <paramref name="index"/>, at the given place and carrying the record's current
    /// values; null when there is no such record or it has no model.
    /// </summary>
    public Product? MakeProduct(int index, Vector3 position, Quaternion rotation) =>
        GetProductsPrefabByIndex(index) is { } template
            ? EngineObject.Instantiate(template, position, rotation).GetComponent<Product>()
            : null;

    public bool GetProductsLicenceInfoByIndex(int index) => RecordOf(index)?.isLicensePurchased ?? false;

    /// <summary>The live list itself.</summary>
    public List<ProductSO> GetAllProducts() => products;

    public List<Product> GetProductsByType(StorageType type) =>
        products.Where(p => p.storageType == type).Select(p => p.GetProduct()).ToList();

    public void AddProduct(ProductSO product)
    {
        if (!products.Contains(product)) products.Add(product);
    }

    public void RemoveProduct(ProductSO product) => products.Remove(product);

    public bool ContainsProduct(ProductSO product) => products.Contains(product);

    public void Clear() => products.Clear();

    public int Count() => products.Count;

    public void PrintAllProducts()
    {
        foreach (var p in products) LogLine(p.index, p.productName, p.cost);
    }

    public void PrintProductsByType(StorageType type)
    {
        foreach (var p in GetProductsByType(type)) LogLine(p.index, p.productName, p.cost);
    }

    private static void LogLine(int index, string name, float cost) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Product Index: {0}, Name: {1}, Price: {2}", index, name, cost));
}
