/*
 * Holds one product's values as copies taken from a catalogue record, another product or
 * constructor arguments. All three routes end in the long SetProductProperties, so a new field
 * must be added there and passed on by each caller. The record's template, box count and licence
 * state are not carried over.
 */
namespace CornerGrocer.Game.Catalogue;

/// <summary>
/// The copy of a product record that every product object carries. Made with <c>new</c> it is a detached
/// product: the record's values without a world object.
/// </summary>
public sealed class Product : Component
{
    public int index;
    public string productName = "";
    public float cost;
    public float minimumPrice;
    public float maximumPrice;
    public float marketPrice;
    /// <summary>
    /// The price at the last copy, not a live one: if the record goes from 2.00 to 2.50, this stays
    /// 2.00 until the properties are set again.
    /// </summary>
    public float sellingPrice;
    public string description = "";
    public Sprite? productIcon;
    public StorageType storageType;
    public string licenseKey = "";

    /// <summary>
    /// Has to be written out, because the constructor below suppresses the implicit one.
    /// </summary>
    public Product()
    {
    }

    public Product(int index, string productName, float cost, float minimumPrice, float maximumPrice, float marketPrice,
        float sellingPrice, string description, Sprite? productIcon, StorageType storageType, string licenseKey) =>
        SetProductProperties(index, productName, cost, minimumPrice, maximumPrice, marketPrice, sellingPrice, description,
            productIcon, storageType, licenseKey);

    /// <summary>
    /// Stores the values unchecked. Five floats stand side by side, so swapping two of them in a
    /// call still compiles and silently mixes up the prices.
    /// </summary>
    public void SetProductProperties(int index, string productName, float cost, float minimumPrice, float maximumPrice,
        float marketPrice, float sellingPrice, string description, Sprite? productIcon, StorageType storageType, string licenseKey)
    {
        this.index = index;
        this.productName = productName;
        this.cost = cost;
        this.minimumPrice = minimumPrice;
        this.maximumPrice = maximumPrice;
        this.marketPrice = marketPrice;
        this.sellingPrice = sellingPrice;
        this.description = description;
        this.productIcon = productIcon;
        this.storageType = storageType;
        this.licenseKey = licenseKey;
    }

    /// <summary>Takes the record's current values straight from the catalogue.</summary>
    public void SetProductProperties(ProductSO record) =>
        SetProductProperties(record.index, record.productName, record.cost, record.minimumPrice, record.maximumPrice,
            record.marketPrice, record.sellingPrice, record.description, record.productIcon, record.storageType,
            record.licenseKey);

    /// <summary>
    /// Copies what the other product holds now, without consulting the catalogue, so an outdated
    /// price is passed on as it is.
    /// </summary>
    public void SetProductProperties(Product product) =>
        SetProductProperties(product.index, product.productName, product.cost, product.minimumPrice, product.maximumPrice,
            product.marketPrice, product.sellingPrice, product.description, product.productIcon, product.storageType,
            product.licenseKey);
}
