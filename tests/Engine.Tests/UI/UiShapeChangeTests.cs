/*
 * Checks that the UI's answers follow a change in the object hierarchy. Each test first makes the
 * UI answer for the old shape, by running frames, reading a value or tapping, so that anything it
 * remembers is already filled in. It then changes the hierarchy or the sort order and asks the
 * same question again, so a stale memory shows up as the old answer. The layout test runs one
 * frame before it looks again, while the rectangle and group tests read straight after the change.
 */
namespace CornerGrocer.Engine.Tests.UI;

/// <summary>
/// The UI keeps what it found in the hierarchy (the layouts it redoes, a rectangle's parent, the groups over a
/// control, the canvases' order) until the hierarchy changes; each change must be seen the next frame.
/// </summary>
public sealed class UiShapeChangeTests
{
    public enum Change { LayoutAdded, LayoutsParentShown, ChildMovedIn }

    [Theory]
    [InlineData(Change.LayoutAdded)]
    [InlineData(Change.LayoutsParentShown)]
    [InlineData(Change.ChildMovedIn)]
    public void A_list_lays_out_what_came_into_it_on_the_next_frame(Change change)
    {
        // The scene is disposed at the end of each test, so no objects carry over into the next
        // case.
        using var scene = new UiScene();
        var panel = UiScene.Rect("Panel", scene.Root, 0, 0, 400, 400);
        var list = UiScene.Rect("List", panel.Transform, 0, 0, 300, 10);
        var first = UiScene.Rect("First", list.Transform, 0, 0, 100, 40);
        // Only the moved-in case starts the second rectangle outside the list; the other two
        // change the layout around children that are already there.
        var second = UiScene.Rect("Second", change == Change.ChildMovedIn ? scene.Root : list.Transform, 0, 0, 100, 40);
        if (change != Change.LayoutAdded) list.GameObject.AddComponent<LayoutGroup>().Spacing = 5f;
        if (change == Change.LayoutsParentShown) panel.GameObject.SetActive(false);
        // These frames settle the old shape first; without them the change would be part of the
        // first layout and nothing stale could be caught.
        scene.Host.Frames(2);

        switch (change)
        {
            case Change.LayoutAdded: list.GameObject.AddComponent<LayoutGroup>().Spacing = 5f; break;
            case Change.LayoutsParentShown: panel.GameObject.SetActive(true); break;
            case Change.ChildMovedIn: second.Transform.SetParent(list.Transform, false); break;
        }
        scene.Host.Frames(1);

        // Padding 10, then 40 high with 5 between: the second starts at 55, the list fits 10 + 40 + 5 + 40 + 10.
        Assert.Equal(10f, first.AnchoredPosition.Y);
        Assert.Equal(55f, second.AnchoredPosition.Y);
        Assert.Equal(105f, list.SizeDelta.Y);
    }

    [Fact]
    public void A_rectangle_moved_to_another_parent_sits_in_the_new_one()
    {
        using var scene = new UiScene();
        var left = UiScene.Rect("Left", scene.Root, 0, 0, 100, 100);
        var right = UiScene.Rect("Right", scene.Root, 500, 200, 100, 100);
        var item = UiScene.Rect("Item", left.Transform, 10, 10, 20, 20);
        // This read makes the item work out its place under the left parent before it is moved.
        Assert.Equal(10f, item.ScreenRect.X);

        item.Transform.SetParent(right.Transform, false);

        // The local offset of 10, 10 is kept, so the new place is 500 + 10 and 200 + 10.
        Assert.Equal((510f, 210f), (item.ScreenRect.X, item.ScreenRect.Y));
    }

    public enum Group { AddedAbove, MovedUnder }

    [Theory]
    [InlineData(Group.AddedAbove)]
    [InlineData(Group.MovedUnder)]
    public void A_control_under_a_switched_off_group_is_not_interactable(Group how)
    {
        using var scene = new UiScene();
        var holder = UiScene.Rect("Holder", scene.Root, 0, 0, 300, 300);
        var off = UiScene.Rect("Off", scene.Root, 400, 0, 300, 300);
        off.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        var button = scene.Button("Button", 10, 10, parent: holder.Transform);
        // Asking once while no group is switched off above the button gives a remembered answer
        // that the change must overturn.
        Assert.True(button.IsInteractable());

        if (how == Group.AddedAbove) holder.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        else button.Transform.SetParent(off.Transform, false);

        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void Raising_a_canvas_sort_order_puts_it_on_top_for_the_pointer()
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        var lower = scene.Button("Lower", 100, 100, 200, 200);
        lower.OnClick.AddListener(() => clicks.Add("first canvas"));
        var other = Canvas.Create("Other", sortOrder: 1);
        // With equal reference resolutions both buttons cover the same points, so sort order alone
        // decides which one a tap at 150, 150 reaches.
        other.ReferenceResolution = scene.Canvas.ReferenceResolution;
        var upper = scene.Button("Upper", 100, 100, 200, 200, other.Transform);
        upper.OnClick.AddListener(() => clicks.Add("second canvas"));
        scene.Tap(150, 150);

        // The other canvas has order 1, so 2 lifts the scene's canvas above it for the second tap.
        scene.Canvas.SortOrder = 2;
        scene.Tap(150, 150);

        Assert.Equal(["second canvas", "first canvas"], clicks);
    }
}
