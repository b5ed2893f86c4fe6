using System.Text.Json.Nodes;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Content;

/// <summary>Tools for whoever authors the catalogue; the game itself never runs them.</summary>
public static class CatalogueAuthoring
{
    /// <summary>
    /// Draws fresh prices for every product of the catalogue file at <paramref name="catalogueFilePath"/> and
    /// writes them back into it; everything else in the file stays as authored. Freezer products keep their
    /// hand-set market and maximum prices. Log lines go to <paramref name="log"/> when given. Answers the
    /// number of products priced.
    /// </summary>
    public static int RewritePrices(string catalogueFilePath, int? seed = null, TextWriter? log = null)
    {
        var root = JsonNode.Parse(File.ReadAllText(catalogueFilePath))
            ?? throw new InvalidDataException($"'{catalogueFilePath}' is empty");
        var products = root["products"]?.AsArray()
            ?? throw new InvalidDataException($"'{catalogueFilePath}' has no products");
        var random = new RandomSource(seed ?? Environment.TickCount);
        var index = 0;
        foreach (var node in products)
        {
            var entry = node?.AsObject() ?? throw new InvalidDataException($"Product {index} of '{catalogueFilePath}' is empty");
            var record = RecordOf(entry, index++);
            log?.WriteLine(record.productName);
            record.CalculatePrices(random, (level, message) => log?.WriteLine($"  {level}: {message}"));
            entry["minimumPrice"] = record.minimumPrice;
            entry["marketPrice"] = record.marketPrice;
            entry["maximumPrice"] = record.maximumPrice;
            entry["sellingPrice"] = record.sellingPrice;
        }
        WriteAtomically(catalogueFilePath, root.ToJsonString(CatalogueJsonContext.Default.Options) + "\n");
        return index;
    }

    private static ProductSO RecordOf(JsonObject entry, int index) => new()
    {
        index = index,
        productName = entry["name"]?.GetValue<string>() ?? "",
        cost = entry["cost"]?.GetValue<float>() ?? 0f,
        storageType = Enum.Parse<StorageType>(entry["storageType"]?.GetValue<string>() ?? nameof(StorageType.Nothing)),
        marketPrice = entry["marketPrice"]?.GetValue<float>() ?? 0f,
        maximumPrice = entry["maximumPrice"]?.GetValue<float>() ?? 0f,
    };

    // The catalogue is the only copy of the authored prices: never leave it half written.
    private static void WriteAtomically(string path, string text)
    {
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }
}
