/*
 * Assembles the demo scene from code; DemoModule registers Build under the scene's name. Build
 * makes the camera, then the shapes and their labels through Place and Label, and finally the
 * screen controls through DemoHud.
 */
namespace CornerGrocer.Desktop.Demo;

/// <summary>Lit shapes on a floor with price labels, seen from a camera that slowly circles them, under a small screen UI.</summary>
internal static class DemoScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        // No position is set here because Orbit places and aims the camera on each update, 7 units
        // out and 3.2 up.
        camera.AddComponent<Orbit>();

        Place(Shape.Plane, new Vector3(0, 0, 0), new Vector3(12, 1, 12), new Color(0.78f, 0.72f, 0.62f));
        // The height of the box, sphere and cylinder is half their vertical scale, so a shape one
        // unit tall at scale 1 rests on the floor at 0.
        Place(Shape.Box, new Vector3(-2.2f, 0.5f, 0), Vector3.One, new Color(0.85f, 0.33f, 0.25f));
        Place(Shape.Sphere, new Vector3(0, 0.6f, 0.8f), new Vector3(1.2f), new Color(0.3f, 0.62f, 0.36f));
        Place(Shape.Cylinder, new Vector3(2.2f, 0.75f, 0), new Vector3(0.9f, 1.5f, 0.9f), new Color(0.95f, 0.78f, 0.3f));
        Place(Shape.Capsule, new Vector3(0.2f, 1f, -2.2f), new Vector3(0.6f, 0.5f, 0.6f), new Color(0.35f, 0.5f, 0.85f));
        // Each label floats 0.35 above its shape: the box ends at 1.0 and the cylinder at 1.5.
        Label(new Vector3(-2.2f, 1.35f, 0), "$2.50");
        Label(new Vector3(2.2f, 1.85f, 0), "<color=#7cfc00>12</color> left");
        DemoHud.Build();
    }

    private static void Label(Vector3 position, string text)
    {
        var obj = new GameObject("Label");
        obj.Transform.LocalPosition = position;
        var label = obj.AddComponent<WorldText>();
        label.Text = text;
        label.Size = 0.32f;
        label.Background = new Color(0.1f, 0.1f, 0.12f, 0.8f);
    }

    private static void Place(Shape shape, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new GameObject(shape.ToString());
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
    }
}
