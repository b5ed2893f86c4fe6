using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Content;

/// <summary>Tools for whoever authors the catalogue; the game itself never runs them.</summary>
public static class CatalogueAuthoring
{
    /// <summary>
    /// The least a product's market price may be over its cost: a player who sells at the market price must
    /// keep a quarter of the cost after buying the goods again.
    /// </summary>
    public const float LivableMargin = 1.25f;

    /// <summary>How many fresh bands are drawn for one product before it is reported as short of the margin.</summary>
    public const int MarginDraws = 200;

    /// <summary>Where the catalogue's source file sits in the repository.</summary>
    public static readonly string SourcePath = Path.Combine("src", "Game", "Content", "Catalogue", "products.json");

    // Authored text stays readable in review: apostrophes and accents are written as they are.
    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The catalogue source file in <paramref name="folder"/> or the nearest folder above it that holds one; null when none does.</summary>
    public static string? FindSourceFile(string folder)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(folder)); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, SourcePath);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// Draws fresh prices for every product of the catalogue file at <paramref name="catalogueFilePath"/> and
    /// writes them back into it; everything else in the file stays as authored. A product's band is drawn again
    /// until its market price is a <see cref="LivableMargin"/> over its cost, so the shipped goods pay their way.
    /// Freezer products keep their hand-set market and maximum prices. Log lines go to <paramref name="log"/> when
    /// given. A file that is not a whole catalogue is refused with <see cref="InvalidDataException"/> and left as it was.
    /// </summary>
    public static PriceRewrite RewritePrices(string catalogueFilePath, int? seed = null, TextWriter? log = null)
    {
        var text = File.ReadAllText(catalogueFilePath);
        var file = Parse(text, catalogueFilePath);
        var products = JsonNode.Parse(text)!["products"]!.AsArray();
        var random = new RandomSource(seed ?? Environment.TickCount);
        var outOfOrder = new List<string>();
        var shortOfMargin = new List<string>();
        for (var index = 0; index < file.Products.Count; index++)
        {
            var entry = file.Products[index];
            var record = new ProductSO
            {
                index = index,
                productName = entry.Name,
                cost = entry.Cost,
                storageType = entry.StorageType,
                marketPrice = entry.MarketPrice,
                maximumPrice = entry.MaximumPrice,
                minimumPrice = entry.MinimumPrice,
                sellingPrice = entry.SellingPrice,
            };
            log?.WriteLine(record.productName);
            var draws = 0;
            do
            {
                record.CalculatePrices(random, (level, message) => log?.WriteLine($"  {level}: {message}"));
                draws++;
            } while (!PaysItsWay(record) && draws < MarginDraws && record.cost > 0f && DrawsNewBands(record.storageType));
            if (record.maximumPrice < record.marketPrice) outOfOrder.Add(record.productName);
            if (record.marketPrice < record.cost * LivableMargin) shortOfMargin.Add(record.productName);
            var node = products[index]!.AsObject();
            node["minimumPrice"] = record.minimumPrice;
            node["marketPrice"] = record.marketPrice;
            node["maximumPrice"] = record.maximumPrice;
            node["sellingPrice"] = record.sellingPrice;
        }
        WriteAtomically(catalogueFilePath, products.Root.ToJsonString(WriteOptions) + "\n");
        return new PriceRewrite(file.Products.Count, outOfOrder, shortOfMargin);
    }

    /// <summary>The band is in order and selling at the market price leaves the livable margin over the cost.</summary>
    public static bool PaysItsWay(ProductSO record) =>
        record.maximumPrice >= record.marketPrice && record.marketPrice >= record.cost * LivableMargin;

    // Freezer goods and goods of no storage type keep the band they were authored with: drawing again changes nothing.
    private static bool DrawsNewBands(StorageType type) => type is not (StorageType.Freezer or StorageType.Nothing);

    private static CatalogueFile Parse(string text, string path)
    {
        CatalogueFile file;
        try
        {
            file = CatalogueFile.Parse(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"'{path}' is not a catalogue file: {e.Message}", e);
        }
        // Building it checks what the reader cannot: look kinds, colours, and the products each licence names.
        CatalogueContent.Build(file);
        return file;
    }

    // The catalogue is the only copy of the authored prices: never leave it half written.
    private static void WriteAtomically(string path, string text)
    {
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }
}
