using System.Text.Json;

namespace CornerGrocer.Game.Content;

/// <summary>The authored catalogue file: products in number order, licences in list order, and the furniture items.</summary>
public sealed record CatalogueFile(List<ProductEntry> Products, List<LicenceEntry> Licences, List<FurnitureEntry> Furniture)
{
    private const string ResourceName = "CornerGrocer.Game.Content.Catalogue.products.json";

    /// <summary>The catalogue built into the game.</summary>
    public static CatalogueFile LoadBuiltIn() => Parse(ReadBuiltInText());

    /// <summary>The text of the catalogue built into the game, as authored.</summary>
    public static string ReadBuiltInText()
    {
        using var stream = typeof(CatalogueFile).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The game was built without its catalogue '{ResourceName}'");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static CatalogueFile Parse(string json) =>
        JsonSerializer.Deserialize(json, CatalogueJsonContext.Default.CatalogueFile) ?? throw new InvalidDataException("The catalogue file is empty");
}
