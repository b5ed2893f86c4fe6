/*
 * Checks which element receives the pointer when several overlap, and what components and callers
 * learn from it. The overlap cases share one test: a large bottom button is made first,
 * `MakeCover` adds something over or around it, and one tap shows who was hit. The other tests
 * drive the pointer step by step, running a frame after each input so that the UI has seen it
 * before the state is read.
 */
namespace CornerGrocer.Engine.Tests.UI;

public sealed class HitTestTests
{
    /// <summary>
    /// Ways to arrange a second button against the bottom one, each built by `MakeCover`.
    /// </summary>
    public enum Cover { LaterSibling, HigherCanvas, LowerCanvasMadeLater, DecorationOnTop, PassThroughGroup, ChildOfBottom }

    [Theory]
    [InlineData(Cover.LaterSibling, "top")]
    [InlineData(Cover.HigherCanvas, "top")]
    [InlineData(Cover.LowerCanvasMadeLater, "bottom")]
    [InlineData(Cover.DecorationOnTop, "bottom")]
    [InlineData(Cover.PassThroughGroup, "bottom")]
    [InlineData(Cover.ChildOfBottom, "top")]
    public void A_tap_reaches_only_the_topmost_raycast_target(Cover cover, string expected)
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        var bottom = scene.Button("Bottom", 100, 100, 200, 200);
        bottom.OnClick.AddListener(() => clicks.Add("bottom"));
        var top = MakeCover(scene, cover, bottom);
        top.OnClick.AddListener(() => clicks.Add("top"));

        // The bottom button spans 100 to 300 both ways, and a cover at (120, 120) spans 120 to 220
        // by 120 to 170. The point (150, 150) lies in both, so stacking alone decides.
        scene.Tap(150, 150);

        Assert.Equal([expected], clicks);
    }

    private static Button MakeCover(UiScene scene, Cover cover, Button bottom)
    {
        switch (cover)
        {
            case Cover.LaterSibling:
                return scene.Button("Top", 120, 120);
            case Cover.HigherCanvas:
            case Cover.LowerCanvasMadeLater:
            {
                // The order number has to win over creation: at -5 the canvas is made later and
                // still lies below.
                var other = Canvas.Create("Other", cover == Cover.HigherCanvas ? 5 : -5);
                // Gives both canvases the same scale, so (120, 120) means the same screen point on
                // each.
                other.ReferenceResolution = scene.Canvas.ReferenceResolution;
                return scene.Button("Top", 120, 120, parent: other.Transform);
            }
            case Cover.DecorationOnTop:
            {
                // Placed away from the tap, so only the decoration is over the bottom button. If
                // the decoration caught the tap, no click would be recorded at all.
                var top = scene.Button("Top", 400, 400);
                var decoration = UiScene.Rect("Decoration", scene.Root, 120, 120, 100, 100).GameObject.AddComponent<Image>();
                decoration.RaycastTarget = false;
                return top;
            }
            case Cover.PassThroughGroup:
            {
                var top = scene.Button("Top", 120, 120);
                // The button is still drawn on top, but its group lets the pointer through to the
                // one below.
                top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                return top;
            }
            default:
                // A child is drawn after its parent, so it lies on top of it.
                return scene.Button("Top", 10, 10, parent: bottom.Transform);
        }
    }

    /// <summary>
    /// Hovering decides the answer while no button is held. Once a press has begun on the UI, the
    /// answer stays true even at (500, 500), where nothing lies, until the release.
    /// </summary>
    [Fact]
    public void The_pointer_over_ui_query_follows_the_pointer_and_a_held_press()
    {
        using var scene = new UiScene();
        scene.Button("Button", 0, 0);

        scene.Host.Input.PointerMove(500, 500);
        scene.Host.Frames(1);
        Assert.False(UiEventSystem.IsPointerOverUi);

        scene.Host.Input.PointerMove(10, 10);
        scene.Host.Frames(1);
        Assert.True(UiEventSystem.IsPointerOverUi);

        scene.Host.Input.PointerPress(10, 10);
        scene.Host.Frames(1);
        scene.Host.Input.PointerMove(500, 500);
        scene.Host.Frames(1);
        Assert.True(UiEventSystem.IsPointerOverUi);
    }

    /// <summary>
    /// The component is no `Button`; it is reached through the pointer interfaces it implements.
    /// The expected order also fixes that the release is reported before the click.
    /// </summary>
    [Fact]
    public void Handlers_of_game_components_hear_press_release_and_click()
    {
        using var scene = new UiScene();
        var rect = UiScene.Rect("Run Button", scene.Root, 0, 0, 100, 100);
        var hold = rect.GameObject.AddComponent<HoldRecorder>();

        scene.Host.Input.PointerPress(10, 10);
        scene.Host.Frames(1);
        Assert.True(hold.Held);
        scene.Host.Input.PointerRelease(10, 10);
        scene.Host.Frames(1);

        Assert.False(hold.Held);
        Assert.Equal(["down", "up", "click"], hold.Events);
    }

    /// <summary>
    /// Records calls in order, and keeps `Held` true between press and release the way a
    /// hold-to-run control would.
    /// </summary>
    private sealed class HoldRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = [];
        public bool Held { get; private set; }
        public void OnPointerDown(PointerEventData eventData) { Held = true; Events.Add("down"); }
        public void OnPointerUp(PointerEventData eventData) { Held = false; Events.Add("up"); }
        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
    }
}
