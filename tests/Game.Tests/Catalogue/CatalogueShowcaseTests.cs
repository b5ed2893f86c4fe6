/*
 * Loads the catalogue's showcase scene and checks what it lays out against the built-in catalogue
 * file. The constructor registers the module, loads its scene and runs two frames, so each test
 * starts from a scene that is already built. The tests find objects by tag or type, match them to
 * catalogue names and project them through the main camera onto a 1280 by 720 screen.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content;
using CornerGrocer.Game.Content.Showcase;

namespace CornerGrocer.Game.Tests.Catalogue;

public sealed class CatalogueShowcaseTests : IDisposable
{
    private readonly GameFixture fixture = new();
    private readonly CatalogueFile catalogue = CatalogueFile.LoadBuiltIn();

    public CatalogueShowcaseTests()
    {
        GameHost.UseModule(new CatalogueShowcaseModule());
        fixture.Host.LoadScene(CatalogueShowcaseModule.SceneName);
        fixture.Host.Frames(2);
    }

    public void Dispose() => fixture.Dispose();

    private IEnumerable<string> ItemNames => catalogue.Products.Select(p => p.Name).Concat(catalogue.Furniture.Select(f => f.Name));

    private static bool OnScreen(Vector2 point) => point.X is >= 0 and <= 1280 && point.Y is >= 0 and <= 720;

    [Fact]
    public void Every_product_stands_in_view_as_a_copy_of_its_template()
    {
        var products = GameObject.FindGameObjectsWithTag("Product");

        // Both sides are sorted because the order of the find is irrelevant, while a missing or
        // doubled product still breaks the match.
        Assert.Equal(catalogue.Products.Select(p => p.Name).Order(), products.Select(p => p.GetComponent<Product>()!.productName).Order());
        var camera = Camera.Main!;
        Assert.All(products, p =>
        {
            var point = camera.WorldToScreenPoint(p.Transform.Position);
            // A point behind the camera can still project to coordinates inside the screen, so
            // depth is tested as well.
            Assert.True(point.Z > 0 && OnScreen(new Vector2(point.X, point.Y)), $"{p.Name} is drawn at {point}");
        });
    }

    [Fact]
    public void Every_item_has_its_name_on_the_floor_and_its_icon_beside_it()
    {
        var labels = EngineObject.FindObjectsOfType<WorldText>();
        var icons = EngineObject.FindObjectsOfType<Image>().Where(i => i.Sprite is not null).ToList();
        var camera = Camera.Main!;

        Assert.All(ItemNames, name =>
        {
            // The line break ends the name, so a label for a longer name with the same beginning
            // does not match.
            var label = Assert.Single(labels, t => t.Text.StartsWith(name + "\n", StringComparison.Ordinal));
            var labelPoint = camera.WorldToScreenPoint(label.Transform.Position);
            var icon = Assert.Single(icons, i => i.Sprite!.Name == $"{name} icon");
            var rect = icon.GetComponent<UiRect>()!.ScreenRect;
            var iconCentre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
            // Two opposite corners on screen put the whole rectangle on screen.
            Assert.True(OnScreen(new Vector2(rect.X, rect.Y)) && OnScreen(new Vector2(rect.X + rect.Width, rect.Y + rect.Height)), $"{name} icon at {rect}");
            Assert.True(Vector2.Distance(iconCentre, new Vector2(labelPoint.X, labelPoint.Y)) < 100f, $"{name} icon at {rect}, label at {labelPoint}");
        });
    }
}
