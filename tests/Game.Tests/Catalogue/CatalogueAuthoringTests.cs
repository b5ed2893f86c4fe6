/*
 * Checks the tool that redraws the prices in a catalogue's JSON file. Most tests copy the built-in
 * catalogue to a temporary folder, sometimes edit it as JSON, run the rewrite with a fixed seed,
 * and parse or read the file again. The rewrite returns how many products it priced and the names
 * of those whose band is out of order or short of the margin. Freezer bands are kept as authored,
 * so the tests use frozen goods to plant bands that must be reported. The last tests cover the
 * search for the source file.
 */
using System.Text.Json.Nodes;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content;

namespace CornerGrocer.Game.Tests.Catalogue;

public sealed class CatalogueAuthoringTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The rewrite replaces the file it is given, so it always works on a copy here. The name lets
    /// one test hold two copies side by side.
    /// </summary>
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

        var rewrite = CatalogueAuthoring.RewritePrices(path, seed: 7);

        var after = CatalogueFile.Parse(File.ReadAllText(path));
        // The count covers the freezer products too, although their market and maximum prices are
        // kept.
        Assert.Equal(before.Products.Count, rewrite.Priced);
        Assert.Equal(before.Licences.Count, after.Licences.Count);
        Assert.Equal(before.Furniture, after.Furniture);
        // The product lists are compared name by name and in order.
        Assert.True(before.Licences.Zip(after.Licences).All(pair => pair.First.Products.SequenceEqual(pair.Second.Products)));
        var changed = 0;
        // Products are paired by position, so a rewrite that reordered them would fail the
        // comparison below.
        foreach (var (old, now) in before.Products.Zip(after.Products))
        {
            // With the four prices zeroed on both sides, record equality checks the remaining
            // fields in one go.
            Assert.Equal(old with { MinimumPrice = 0, MarketPrice = 0, MaximumPrice = 0, SellingPrice = 0 },
                now with { MinimumPrice = 0, MarketPrice = 0, MaximumPrice = 0, SellingPrice = 0 });
            // The minimum is 0.1 whatever the product, and the selling price starts at cost.
            Assert.Equal((0.1f, old.Cost), (now.MinimumPrice, now.SellingPrice));
            // Other products are only counted when they differ, because a draw may happen to give
            // the old band again.
            if (old.StorageType == StorageType.Freezer) Assert.Equal((old.MarketPrice, old.MaximumPrice), (now.MarketPrice, now.MaximumPrice));
            else if ((old.MarketPrice, old.MaximumPrice) != (now.MarketPrice, now.MaximumPrice)) changed++;
        }
        Assert.True(changed > 0);
        // The temporary file beside the catalogue must be gone once the rewrite has finished.
        Assert.False(File.Exists(path + ".tmp"));
    }

    // Selling at the market price must pay for the next box with something over; a new player sells only the
    // first licence's goods, so a loss there is felt from the first day.
    [Fact]
    public void Every_product_of_the_shipped_catalogue_sells_at_its_market_price_with_a_livable_margin()
    {
        foreach (var product in CatalogueFile.LoadBuiltIn().Products)
        {
            // LivableMargin is a factor on the cost, so a product at cost 2 needs a market price
            // of at least 2 × LivableMargin.
            Assert.True(product.MarketPrice >= product.Cost * CatalogueAuthoring.LivableMargin,
                $"{product.Name}: cost {product.Cost}, market {product.MarketPrice}");
            Assert.True(product.MaximumPrice >= product.MarketPrice, $"{product.Name}: market {product.MarketPrice}, maximum {product.MaximumPrice}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(18)]
    [InlineData(2024)]
    public void A_redraw_of_the_shipped_catalogue_keeps_every_product_paying_its_way(int seed)
    {
        var path = CopyOfBuiltIn("products.json");

        var rewrite = CatalogueAuthoring.RewritePrices(path, seed);

        // No product is reported either way, so the shipped freezer bands, which a redraw does not
        // touch, must meet both rules themselves.
        Assert.Empty(rewrite.OutOfOrder);
        Assert.Empty(rewrite.ShortOfMargin);
        foreach (var product in CatalogueFile.Parse(File.ReadAllText(path)).Products)
            Assert.True(product.MarketPrice >= product.Cost * CatalogueAuthoring.LivableMargin, $"{product.Name}: cost {product.Cost}, market {product.MarketPrice}");
    }

    [Fact]
    public void A_hand_set_band_under_the_margin_is_kept_and_reported()
    {
        var path = CopyOfBuiltIn("products.json");
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        var peas = root["products"]!.AsArray().Single(p => (string)p!["name"]! == "Frozen Peas")!;
        // Low enough to miss the margin over the peas' cost, but not above their maximum, so just
        // one of the two reports applies.
        peas["marketPrice"] = 1.6f;
        File.WriteAllText(path, root.ToJsonString());

        var rewrite = CatalogueAuthoring.RewritePrices(path, seed: 4);

        Assert.Equal(["Frozen Peas"], rewrite.ShortOfMargin);
        Assert.Empty(rewrite.OutOfOrder);
        // The report does not repair anything: the hand-set price is still in the file.
        Assert.Equal(1.6f, CatalogueFile.Parse(File.ReadAllText(path)).Products.Single(p => p.Name == "Frozen Peas").MarketPrice);
    }

    [Fact]
    public void The_same_seed_writes_the_same_catalogue_and_the_result_still_builds()
    {
        var first = CopyOfBuiltIn("a.json");
        var second = CopyOfBuiltIn("b.json");

        CatalogueAuthoring.RewritePrices(first, seed: 3);
        CatalogueAuthoring.RewritePrices(second, seed: 3);

        // Whole texts are compared, so formatting and order must repeat as well as the prices.
        Assert.Equal(File.ReadAllText(first), File.ReadAllText(second));
        // Building the content from the new file shows that the game can still use it, beyond its
        // merely parsing.
        var rebuilt = CatalogueContent.Build(CatalogueFile.Parse(File.ReadAllText(first)));
        Assert.Equal(CatalogueFile.LoadBuiltIn().Products.Count, rebuilt.Products.Count());
    }

    [Fact]
    public void Only_price_lines_of_the_file_change_and_authored_text_is_written_as_it_is()
    {
        var path = CopyOfBuiltIn("products.json");
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        // The apostrophe and the accents are characters that the default JSON encoder writes as
        // escapes, so a rewrite using it would change this line.
        root["products"]![0]!["description"] = "Granny's crisp apples, crème de la crème.";
        // Written indented and unescaped, so each price has a line of its own and any later
        // difference comes from the rewrite.
        File.WriteAllText(path, root.ToJsonString(new System.Text.Json.JsonSerializerOptions
        {
            WriteIndented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }) + "\n");
        var before = File.ReadAllLines(path);

        CatalogueAuthoring.RewritePrices(path, seed: 5);

        var after = File.ReadAllLines(path);
        // Zip stops at the shorter side, so equal lengths must be checked first or lost lines
        // would go unseen.
        Assert.Equal(before.Length, after.Length);
        string[] priceFields = ["\"minimumPrice\"", "\"marketPrice\"", "\"maximumPrice\"", "\"sellingPrice\""];
        var differing = before.Zip(after).Where(pair => pair.First != pair.Second).ToList();
        // Assert.All passes on an empty list, so this makes sure there are changed lines to judge.
        Assert.NotEmpty(differing);
        Assert.All(differing, pair => Assert.Contains(priceFields, field => pair.Second.TrimStart().StartsWith(field, StringComparison.Ordinal)));
        Assert.Contains("Granny's crisp apples, crème de la crème.", File.ReadAllText(path));
    }

    [Fact]
    public void The_log_lines_of_each_product_go_to_the_given_writer()
    {
        var path = CopyOfBuiltIn("products.json");
        var log = new StringWriter();

        CatalogueAuthoring.RewritePrices(path, seed: 1, log);

        var text = log.ToString();
        Assert.Contains("Frozen Pizza", text);
        // A freezer band is kept, so its logged prices do not depend on the seed.
        Assert.Contains("Cost: 3.5, Market Price: 6.99, Maximum Price: 9.99", text);
    }

    [Fact]
    public void A_freezer_band_out_of_order_is_written_back_and_reported()
    {
        var path = CopyOfBuiltIn("products.json");
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        var pizza = root["products"]!.AsArray().Single(p => (string)p!["name"]! == "Frozen Pizza")!;
        // A market price of 9 over a maximum of 5 turns the band upside down.
        pizza["marketPrice"] = 9f;
        pizza["maximumPrice"] = 5f;
        File.WriteAllText(path, root.ToJsonString());

        var rewrite = CatalogueAuthoring.RewritePrices(path, seed: 2);

        Assert.Equal(["Frozen Pizza"], rewrite.OutOfOrder);
        var written = CatalogueFile.Parse(File.ReadAllText(path)).Products.Single(p => p.Name == "Frozen Pizza");
        // The faulty band is written back as it was, not swapped or clamped, and the report is
        // what tells the author.
        Assert.Equal((9f, 5f), (written.MarketPrice, written.MaximumPrice));
    }

    /// <summary>
    /// Each entry pairs a name for the fault with a function that plants it in the parsed catalogue
    /// and returns the root.
    /// </summary>
    public static TheoryData<string, Func<JsonNode, JsonNode>> BrokenFiles => new()
    {
        { "no products", root => { root.AsObject().Remove("products"); return root; } },
        { "unknown storage type", root => { root["products"]![0]!["storageType"] = "Cellar"; return root; } },
        { "product without a cost", root => { root["products"]![1]!.AsObject().Remove("cost"); return root; } },
        { "unknown model", root => { root["products"]![2]!["look"]!["kind"] = "teapot"; return root; } },
        { "licence naming a missing product", root => { root["licences"]![0]!["products"]!.AsArray().Add("Dragon Fruit"); return root; } },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_catalogue_is_refused_and_left_as_it_was(string fault, Func<JsonNode, JsonNode> breakIt)
    {
        var path = CopyOfBuiltIn("products.json");
        var broken = breakIt(JsonNode.Parse(File.ReadAllText(path))!).ToJsonString();
        File.WriteAllText(path, broken);

        // The various faults all surface as the same exception type, which a caller can catch in
        // one place.
        Assert.Throws<InvalidDataException>(() => CatalogueAuthoring.RewritePrices(path, seed: 1));

        // The text is unchanged, so a catalogue is refused before anything is written over it.
        Assert.Equal(broken, File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"), fault);
    }

    [Fact]
    public void A_file_that_is_not_json_is_refused()
    {
        var path = Path.Combine(folder.Path, "products.json");
        File.WriteAllText(path, "products: apples");

        // A syntax error comes out as the same exception as a faulty catalogue, not as the JSON
        // parser's own.
        Assert.Throws<InvalidDataException>(() => CatalogueAuthoring.RewritePrices(path));
    }

    [Fact]
    public void The_source_file_is_found_from_the_repository_root_and_from_any_folder_below_it()
    {
        var source = Path.Combine(folder.Path, CatalogueAuthoring.SourcePath);
        Directory.CreateDirectory(Path.GetDirectoryName(source)!);
        // An empty object is enough, because the search goes by the path and does not need a valid
        // catalogue.
        File.WriteAllText(source, "{}");
        // Three levels below the root and beside the source's own folders, so the search has to
        // climb through the parents.
        var below = Directory.CreateDirectory(Path.Combine(folder.Path, "src", "Desktop", "bin")).FullName;

        Assert.Equal(Path.GetFullPath(source), CatalogueAuthoring.FindSourceFile(folder.Path));
        Assert.Equal(Path.GetFullPath(source), CatalogueAuthoring.FindSourceFile(below));
    }

    [Fact]
    public void No_source_file_is_found_outside_a_repository()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(folder.Path, "elsewhere", "deeper")).FullName;

        // The climb ends in null, not in an exception. This relies on no folder above the
        // temporary one holding a file at the same relative path.
        Assert.Null(CatalogueAuthoring.FindSourceFile(elsewhere));
    }
}
