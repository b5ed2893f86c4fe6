namespace CornerGrocer.Desktop.Showcase;

/// <summary>
/// A wide view that a short cut-scene blends to a close view half a second in; an outlined box with a label
/// turned to the camera, a prop the cut-scene shows, and a marker pointing at a sign out of view behind to the left.
/// </summary>
internal static class ShowcaseScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraBlender>();

        View("Wide view", new Vector3(0, 3.2f, -7f), new Vector3(0, 0.6f, 0), 10);
        var close = View("Close view", new Vector3(2.6f, 1.8f, -3.2f), new Vector3(-0.4f, 0.6f, 0), 5);
        close.FieldOfView = 50f;

        Place("Floor", Shape.Plane, Vector3.Zero, new Vector3(14, 1, 14), new Color(0.78f, 0.72f, 0.62f));
        var box = Place("Outlined box", Shape.Box, new Vector3(-0.8f, 0.5f, 0), Vector3.One, new Color(0.72f, 0.5f, 0.3f));
        box.AddComponent<Outline>().ColorSlot = Outline.TargetedSlot;
        var ball = Place("Outlined ball", Shape.Sphere, new Vector3(1.4f, 0.5f, 0.6f), Vector3.One, new Color(0.3f, 0.62f, 0.36f));
        ball.AddComponent<Outline>().ColorSlot = 1;

        // The label turns as a whole, so its card and its text stay together facing the camera.
        var label = new GameObject("Label");
        label.Transform.LocalPosition = new Vector3(-0.8f, 1.45f, 0);
        var card = Place("Label card", Shape.Box, Vector3.Zero, new Vector3(0.9f, 0.35f, 0.05f), new Color(0.95f, 0.93f, 0.85f));
        card.Transform.SetParent(label.Transform, worldPositionStays: false);
        // A label is read, not lit: shading would grey it whenever the light is behind the camera.
        card.GetComponent<ShapeRenderer>()!.Lit = false;
        var caption = new GameObject("Label text", label.Transform);
        caption.Transform.LocalPosition = new Vector3(0, 0, 0.04f);
        var text = caption.AddComponent<WorldText>();
        text.Text = "Fresh <color=#2E7D32>apples</color>";
        text.Color = new Color(0.15f, 0.15f, 0.15f);
        text.Size = 0.16f;
        text.FaceCamera = false;
        var constraint = label.AddComponent<LookAtConstraint>();
        constraint.AddSource(new ConstraintSource(camera.Transform));
        constraint.ConstraintActive = true;

        var prop = Place("Prop", Shape.Cylinder, new Vector3(0.4f, 0.4f, 1.6f), new Vector3(0.5f, 0.8f, 0.5f), new Color(0.95f, 0.78f, 0.3f));
        prop.SetActive(false);

        var sign = Place("Sign", Shape.Box, new Vector3(-14f, 1f, -9f), new Vector3(1.5f, 1f, 0.1f), new Color(0.85f, 0.33f, 0.25f));
        var marker = new GameObject("Sign marker").AddComponent<NavigationMarker>();
        marker.Target = sign.Transform;
        marker.Offset = new Vector3(0, 1f, 0);

        var timeline = new Timeline("Showcase cut-scene");
        timeline.Add(new ActivationTrack()).Add(0.25f, 6f);
        timeline.Add(new SignalTrack()).Add(0.5f, () => close.Priority = 20);
        var director = new GameObject("Cut-scene").AddComponent<Director>();
        director.Timeline = timeline;
        director.SetBinding(ActivationTrack.DefaultStreamName, prop);
        director.PlayOnAwake = true;
    }

    private static VirtualCamera View(string name, Vector3 position, Vector3 lookAt, int priority)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        var view = obj.AddComponent<VirtualCamera>();
        view.Priority = priority;
        return view;
    }

    private static GameObject Place(string name, Shape shape, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return obj;
    }
}
