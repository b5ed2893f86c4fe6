using System.Text.Json.Nodes;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content;

namespace CornerGrocer.Game.Tests.Catalogue;

public sealed class CatalogueAuthoringTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string CopyOfBuiltIn(string name)
    {
        var path = Path.Combine(folder.Path, name);
        File.WriteAllText(path, CatalogueFile.ReadBuiltInText());
        return path;
    }

    [Fact]
    public void Rewriting_prices_changes_only_the_prices_and_keeps_freezer_bands()
    {
        var path = CopyOfBuiltIn("products.json");
        var before = CatalogueFile.LoadBuiltIn();

        var priced = CatalogueAuthoring.RewritePrices(path, seed: 7);

        var after = CatalogueFile.Parse(File.ReadAllText(path));
        Assert.Equal(before.Products.Count, priced);
        Assert.Equal(before.Licences.Count, after.Licences.Count);
        Assert.Equal(before.Furniture, after.Furniture);
        Assert.True(before.Licences.Zip(after.Licences).All(pair => pair.First.Products.SequenceEqual(pair.Second.Products)));
        var changed = 0;
        foreach (var (old, now) in before.Products.Zip(after.Products))
        {
            Assert.Equal(old with { MinimumPrice = 0, MarketPrice = 0, MaximumPrice = 0, SellingPrice = 0 },
                now with { MinimumPrice = 0, MarketPrice = 0, MaximumPrice = 0, SellingPrice = 0 });
            Assert.Equal((0.1f, old.Cost), (now.MinimumPrice, now.SellingPrice));
            if (old.StorageType == StorageType.Freezer) Assert.Equal((old.MarketPrice, old.MaximumPrice), (now.MarketPrice, now.MaximumPrice));
            else if ((old.MarketPrice, old.MaximumPrice) != (now.MarketPrice, now.MaximumPrice)) changed++;
        }
        Assert.True(changed > 0);
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void The_same_seed_writes_the_same_catalogue_and_the_result_still_builds()
    {
        var first = CopyOfBuiltIn("a.json");
        var second = CopyOfBuiltIn("b.json");

        CatalogueAuthoring.RewritePrices(first, seed: 3);
        CatalogueAuthoring.RewritePrices(second, seed: 3);

        Assert.Equal(File.ReadAllText(first), File.ReadAllText(second));
        var rebuilt = CatalogueContent.Build(CatalogueFile.Parse(File.ReadAllText(first)));
        Assert.Equal(CatalogueFile.LoadBuiltIn().Products.Count, rebuilt.Products.Count());
    }

    [Fact]
    public void The_log_lines_of_each_product_go_to_the_given_writer()
    {
        var path = CopyOfBuiltIn("products.json");
        var log = new StringWriter();

        CatalogueAuthoring.RewritePrices(path, seed: 1, log);

        var text = log.ToString();
        Assert.Contains("Frozen Pizza", text);
        Assert.Contains("Cost: 3.5, Market Price: 6.99, Maximum Price: 9.99", text);
    }

    [Fact]
    public void A_file_without_products_is_refused_and_left_alone()
    {
        var path = Path.Combine(folder.Path, "empty.json");
        File.WriteAllText(path, """{ "licences": [] }""");

        Assert.Throws<InvalidDataException>(() => CatalogueAuthoring.RewritePrices(path));
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(path))!["licences"]);
    }
}
