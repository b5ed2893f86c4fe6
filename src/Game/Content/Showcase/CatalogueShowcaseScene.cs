/*
 * Builds a scene from the catalogue content: camera and floor first, then a canvas with its title,
 * then a row of products per listed storage type and a last row for two furniture records.
 * ShowProduct sizes and places a product's model, and shares Plinth, Caption and Icon with
 * ShowFurniture. Models, plinths and labels are world objects, while icons live on the canvas and
 * follow their plinths through ScreenPin, so the canvas has to exist before the rows are built.
 */
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Content.Showcase;

/// <summary>
/// Every product of the catalogue on a lit floor, one row per storage type, each model shown at the same
/// size with its name and licence beneath and its icon beside it; the furniture items' icons close the rows.
/// The move keys and the scroll wheel fly the camera in for a closer look.
/// </summary>
public static class CatalogueShowcaseScene
{
    public const float ShownSize = 0.5f;
    private const float ColumnSpacing = 1.05f;
    private const float RowSpacing = 1.1f;
    private const float IconPixels = 64f;
    private const float LabelSize = 0.085f;
    private const float RowLabelSize = 0.15f;

    /// <summary>
    /// The order here is the order on the floor: index 0 lies at z = 0, nearest the camera, and
    /// each later row 1.1 farther back. A storage type has to be listed for its products to be
    /// shown.
    /// </summary>
    private static readonly StorageType[] Rows =
        [StorageType.Vegitable, StorageType.Shelf, StorageType.Fridge, StorageType.Freezer, StorageType.Glass];

    private static readonly Vector3 PlinthTop = new(0, 0.03f, 0);
    private static readonly Vector3 IconOffset = new(-0.38f, 0.3f, 0.1f);
    private static readonly Vector3 LabelOffset = new(0, 0.14f, -0.4f);
    private static readonly Color LabelPlate = new(0.12f, 0.1f, 0.09f, 0.85f);

    public static void Build()
    {
        var content = CatalogueContent.Build();
        // The fullest row sets the width used for all rows, so a shorter one starts at the same
        // left edge and leaves its right end empty.
        var columns = Rows.Max(type => content.Products.GetProductsByType(type).Count);
        // Column -1 is one step left of the first product: with 5 columns, -3.15 + 0.2 = -2.95.
        var rowLabelX = X(-1, columns) + 0.2f;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(-0.45f, 9.2f, -4.4f);
        // Rows run from z = 0 to the furniture at 5 * 1.1 = 5.5, so the camera aims at their
        // middle, 2.75. Adding a row moves that middle.
        camera.Transform.LookAt(new Vector3(-0.45f, 0f, 2.75f));
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 33f;
        camera.AddComponent<ShowcaseCamera>();

        Place("Floor", Shape.Plane, Vector3.Zero, new Vector3(60f, 1f, 60f), new Color(0.78f, 0.74f, 0.68f));
        var canvas = Canvas.Create("Icons");
        canvas.GetComponent<UiRect>()!.Stretch();
        Title(canvas.Transform, content);

        for (var row = 0; row < Rows.Length; row++)
        {
            var z = row * RowSpacing;
            Label($"{Rows[row]} row", Rows[row].DisplayName(), new Vector3(rowLabelX, 0.12f, z), RowLabelSize);
            var column = 0;
            foreach (var record in content.Products.products.Where(p => p.storageType == Rows[row]))
                ShowProduct(record, new Vector3(X(column++, columns), 0f, z) + PlinthTop, canvas.Transform);
        }
        var furnitureZ = Rows.Length * RowSpacing;
        Label("Furniture row", "Furniture", new Vector3(rowLabelX, 0.12f, furnitureZ), RowLabelSize);
        ShowFurniture(content.VegetableShelf, new Vector3(X(0, columns), 0f, furnitureZ), canvas.Transform);
        ShowFurniture(content.SimpleShelf, new Vector3(X(1, columns), 0f, furnitureZ), canvas.Transform);
    }

    /// <summary>
    /// Centres the columns on x = 0: with 5 of them, column 0 gives (0 - 2) * 1.05 = -2.1 and
    /// column 4 gives 2.1.
    /// </summary>
    private static float X(int column, int columns) => (column - (columns - 1) / 2f) * ColumnSpacing;

    /// <summary>
    /// Needs a prefab with a BoxCollider on its root object, and a position already raised to the
    /// plinth's top.
    /// </summary>
    private static void ShowProduct(ProductSO record, Vector3 position, Transform canvas)
    {
        var item = EngineObject.Instantiate(record.prefab!);
        var bounds = item.GetComponent<BoxCollider>()!;
        // The longest side decides the scale, so proportions are kept: a 0.2 by 0.25 by 0.1 box
        // gets 0.5 / 0.25 = 2 and is shown 0.4 by 0.5 by 0.2.
        var scale = ShownSize / MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        item.Transform.LocalScale = new Vector3(scale);
        // Fronts face the model's forward; turn them to the camera and a little aside to show their depth.
        item.Transform.LocalEulerAngles = new Vector3(0, 160, 0);
        // A collider's centre can lie off the model's origin, so its sideways part is turned,
        // scaled and subtracted to bring the middle over the plinth. This relies on the rotation
        // set just before. Y is left out, which keeps the origin at the plinth's top.
        item.Transform.Position = position - item.Transform.TransformDirection(bounds.Center with { Y = 0f }) * scale;
        // Plinth adds the height itself, so it is taken off again here.
        var plinth = Plinth(record.productName, position - PlinthTop);
        Caption(record, position);
        Icon(record.productName, record.productIcon, plinth.Transform, canvas);
    }

    /// <summary>
    /// Makes no model, so the position stays at floor level, as Plinth expects.
    /// </summary>
    private static void ShowFurniture(ProductSO record, Vector3 position, Transform canvas)
    {
        var plinth = Plinth(record.productName, position);
        Caption(record, position);
        Icon(record.productName, record.productIcon, plinth.Transform, canvas);
    }

    private static void Caption(ProductSO record, Vector3 position) =>
        Label($"{record.productName} label", $"{record.productName}\n<color=#C8C8C8>{record.licenseKey}</color>", position + LabelOffset, LabelSize);

    private static GameObject Plinth(string name, Vector3 position) =>
        Place($"{name} plinth", Shape.Cylinder, position + PlinthTop / 2f, new Vector3(0.8f, PlinthTop.Y, 0.8f), new Color(0.9f, 0.88f, 0.84f));

    private static void Label(string name, string text, Vector3 position, float size)
    {
        var label = new GameObject(name);
        label.Transform.Position = position;
        var world = label.AddComponent<WorldText>();
        world.Text = text;
        world.Size = size;
        world.Background = LabelPlate;
    }

    /// <summary>
    /// The rectangle is created under the canvas before the pin is added, because ScreenPin looks
    /// up both in Awake.
    /// </summary>
    private static void Icon(string name, Sprite? sprite, Transform target, Transform canvas)
    {
        var rect = UiRect.Create($"{name} icon", canvas);
        rect.SizeDelta = new Vector2(IconPixels);
        rect.GameObject.AddComponent<Image>().Sprite = sprite;
        var pin = rect.GameObject.AddComponent<ScreenPin>();
        pin.target = target;
        pin.offset = IconOffset;
    }

    private static void Title(Transform canvas, CatalogueContent content)
    {
        var rect = UiRect.Create("Title", canvas).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(1800, 60));
        var text = rect.GameObject.AddComponent<UiText>();
        // The 2 is fixed text matching the two ShowFurniture calls in Build; change them together.
        text.Text = $"{content.Products.Count()} products, {content.Licences.licences.Count} licences, 2 furniture items" +
            "   <color=#6A625A>move keys pan, scroll wheel zooms</color>";
        text.FontSize = 34f;
        text.Color = new Color(0.15f, 0.12f, 0.1f);
    }

    private static GameObject Place(string name, Shape shape, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return obj;
    }
}
