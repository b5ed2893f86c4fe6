using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Content;

/// <summary>Tools for whoever authors the catalogue; the game itself never runs them.</summary>
public static class CatalogueAuthoring
{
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
    /// writes them back into it; everything else in the file stays as authored. Freezer products keep their
    /// hand-set market and maximum prices. Log lines go to <paramref name="log"/> when given. A file that is
    /// not a whole catalogue is refused with <see cref="InvalidDataException"/> and left as it was.
    /// </summary>
    public static PriceRewrite RewritePrices(string catalogueFilePath, int? seed = null, TextWriter? log = null)
    {
        var text = File.ReadAllText(catalogueFilePath);
        var file = Parse(text, catalogueFilePath);
        var products = JsonNode.Parse(text)!["products"]!.AsArray();
        var random = new RandomSource(seed ?? Environment.TickCount);
        var outOfOrder = new List<string>();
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
            record.CalculatePrices(random, (level, message) => log?.WriteLine($"  {level}: {message}"));
            if (record.maximumPrice < record.marketPrice) outOfOrder.Add(record.productName);
            var node = products[index]!.AsObject();
            node["minimumPrice"] = record.minimumPrice;
            node["marketPrice"] = record.marketPrice;
            node["maximumPrice"] = record.maximumPrice;
            node["sellingPrice"] = record.sellingPrice;
        }
        WriteAtomically(catalogueFilePath, products.Root.ToJsonString(WriteOptions) + "\n");
        return new PriceRewrite(file.Products.Count, outOfOrder);
    }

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
