/*
 * Walks the UI object tree once per frame and turns it into immediate raylib calls, leaving
 * shapes, pictures and texts to the painter and drawing sliders, toggles, joysticks and key caps
 * here. DrawScreen prepares the painter, the layout and the base clip, then DrawTree recurses from
 * each root canvas, passing the alpha multiplied down from parent to child. Turns and clips are
 * opened around a subtree and closed in reverse order on the way back, so each begin needs its
 * matching end. The focus ring comes after the trees, on top and outside their clips.
 */
using Raylib_cs;
using Color = CornerGrocer.Engine.Color;
using Image = CornerGrocer.Engine.Image;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// Draws the screen UI over the world: root canvases by sort order, each object before its children and
/// children in order, so what is drawn last lies on top (as the pointer sees it). Scroll viewports clip
/// their contents; canvas groups fade whole panels.
/// </summary>
internal sealed class UiPass : IRenderPass, IDisposable
{
    private static readonly Color KeyCapColor = new(0.1f, 0.1f, 0.12f, 0.85f);

    private readonly SpriteTextures textures = new();
    /// <summary>
    /// The innermost visible area is on top and the whole screen at the bottom, so Peek has an
    /// answer throughout the walk.
    /// </summary>
    private readonly Stack<ScreenRect> clips = new();
    /// <summary>
    /// Made on the first DrawScreen, because the fonts arrive with the context; the drawing methods
    /// rely on it being set by then.
    /// </summary>
    private UiPainter? painter;

    public void DrawScreen(RenderContext context)
    {
        painter ??= new UiPainter(context.Fonts, textures);
        var system = context.Host.GetSystem<UiEventSystem>();
        system.RefreshLayout();
        clips.Clear();
        clips.Push(new ScreenRect(0, 0, context.Width, context.Height));
        foreach (var canvas in system.CanvasesInDrawOrder())
            if (canvas.IsActiveAndEnabled) DrawTree(canvas.GameObject, 1f);
        if (system.VisibleFocus?.GetComponent<UiRect>() is { } focused) DrawFocusRing(focused);
    }

    // The keyboard focus: a thick ring in the player's highlight colour just outside the control.
    private static void DrawFocusRing(UiRect focused)
    {
        var rect = focused.ScreenRect;
        var unit = focused.PixelScale.Y;
        var gap = 6f * unit;
        var ring = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap);
        var colour = GameHost.Current?.Display.TargetedHighlight ?? Outline.SlotColors[Outline.TargetedSlot];
        // Raylib's roundness is twice the corner radius over the shorter side, so this asks for a
        // radius of 12 units: a ring 100 high at unit 1 gives 24 / 100 = 0.24.
        var roundness = Math.Clamp(24f * unit / Math.Max(1f, Math.Min(ring.Width, ring.Height)), 0f, 1f);
        // The dark, thicker stroke goes first; the coloured one, inset by 2 units, is laid over it
        // so that the ring shows against light and dark panels.
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 8, Math.Max(3f, 5f * unit), RenderContext.ToRaylib(Ink));
        ring = new Rectangle(ring.X + 2f * unit, ring.Y + 2f * unit, ring.Width - 4f * unit, ring.Height - 4f * unit);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 8, Math.Max(2f, 3f * unit), RenderContext.ToRaylib(colour));
    }

    private static readonly Color Ink = new(0.1f, 0.08f, 0.07f, 0.9f);

    private void DrawTree(GameObject obj, float alpha)
    {
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<CanvasGroup>() is { } group) alpha *= group.Alpha;
        // Less than one step of an 8-bit alpha (1/255 is about 0.0039), so the whole subtree is
        // skipped. Nested groups multiply: 0.5 within 0.5 leaves 0.25.
        if (alpha <= 0.003f) return;
        // Leaves out the joystick's children too. Without a current host the pattern does not
        // match and the joystick is drawn.
        if (obj.GetComponent<Joystick>() is not null && GameHost.Current is { Display.ShowTouchControls: false }) return;
        var ui = obj.GetComponent<UiRect>();
        var turned = ui is not null && BeginTurn(ui);
        if (ui is not null) DrawObject(obj, ui, alpha);
        var clipped = ui is { ClipsChildren: true };
        // Pushed after the object has drawn itself, so its own background is not cut by its
        // viewport, only its children.
        if (clipped) PushClip(ui!.ScreenRect);
        foreach (var child in obj.Transform.Children) DrawTree(child.GameObject, alpha);
        if (clipped) PopClip();
        if (turned) EndTurn();
    }

    // An object turned about its z axis draws turned about its rectangle's centre, counter-clockwise on the
    // screen for a positive angle, and its children turn with it.
    private static bool BeginTurn(UiRect ui)
    {
        var angle = ui.Turn;
        if (angle == 0f) return false;
        var centre = ui.ScreenRect.Center;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        // The transforms apply to a point in reverse order: centre to origin, rotate, then back.
        // Screen y grows downwards, hence the negated angle: at 90 a point 10 right of the centre
        // lands 10 above it.
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        Rlgl.Rotatef(-angle, 0f, 0f, 1f);
        Rlgl.Translatef(-centre.X, -centre.Y, 0f);
        return true;
    }

    /// <summary>
    /// Only for a BeginTurn that answered true; otherwise the matrix stack would lose an entry it
    /// never gained.
    /// </summary>
    private static void EndTurn()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    private void DrawObject(GameObject obj, UiRect ui, float alpha)
    {
        var rect = ui.ScreenRect;
        var unit = ui.PixelScale;
        // Components paint in list order, later ones over earlier ones; the key cap follows them
        // all but still lies beneath the object's children.
        foreach (var component in obj.Components)
        {
            if (!component.IsActiveAndEnabled) continue;
            switch (component)
            {
                case Image image: painter!.Image(image, rect, unit, alpha); break;
                case UiText text: painter!.Text(text, rect, unit, alpha); break;
                case Slider slider: DrawSlider(slider, rect, alpha); break;
                case Toggle toggle: DrawToggle(toggle, rect, unit, alpha); break;
                case Joystick joystick: DrawJoystick(joystick, rect, alpha); break;
            }
        }
        if (obj.GetComponent<Button>() is { IsActiveAndEnabled: true, Shortcut: not Key.None } button)
            DrawKeyCap(button.Shortcut, rect, unit, alpha);
    }

    private void DrawSlider(Slider slider, ScreenRect rect, float alpha)
    {
        var tint = slider.CurrentTint;
        var bar = slider.ShowHandle ? rect.Height * 0.4f : rect.Height;
        var track = new ScreenRect(rect.X, rect.Center.Y - bar / 2f, rect.Width, bar);
        painter!.Rect(track, Fade(slider.TrackColor, tint, alpha), bar / 2f);
        var handle = slider.TrackRect;
        var x = handle.X + handle.Width * slider.NormalizedValue;
        // The fill runs from the rectangle's left edge to the handle's centre, so where TrackRect
        // starts further in, a value of zero would leave a stub without this test.
        if (slider.NormalizedValue > 0f) painter.Rect(track with { Width = x - rect.X }, Fade(slider.FillColor, tint, alpha), bar / 2f);
        if (!slider.ShowHandle) return;
        var radius = rect.Height / 2f;
        // A translucent disc of full radius under a handle of 85% leaves a dark rim: 1.5 pixels
        // for a radius of 10.
        Raylib.DrawCircleV(new Vector2(x, rect.Center.Y), radius, RenderContext.ToRaylib(Fade(new Color(0, 0, 0, 0.25f), tint, alpha)));
        Raylib.DrawCircleV(new Vector2(x, rect.Center.Y), radius * 0.85f, RenderContext.ToRaylib(Fade(slider.HandleColor, tint, alpha)));
    }

    private void DrawToggle(Toggle toggle, ScreenRect rect, Vector2 unit, float alpha)
    {
        var tint = toggle.CurrentTint;
        var side = Math.Min(rect.Width, rect.Height);
        var box = new ScreenRect(rect.X, rect.Center.Y - side / 2f, side, side);
        painter!.Rect(box, Fade(toggle.BoxColor, tint, alpha), 6f * unit.Y);
        if (!toggle.IsOn) return;
        var check = RenderContext.ToRaylib(Fade(toggle.CheckColor, tint, alpha));
        var thickness = Math.Max(2f, side * 0.14f);
        // The tick's corners are shares of the box: with a side of 100 it runs (22, 52), (42, 72),
        // (80, 28).
        var a = box.Min + new Vector2(side * 0.22f, side * 0.52f);
        var b = box.Min + new Vector2(side * 0.42f, side * 0.72f);
        var c = box.Min + new Vector2(side * 0.8f, side * 0.28f);
        Raylib.DrawLineEx(a, b, thickness, check);
        Raylib.DrawLineEx(b, c, thickness, check);
    }

    private static void DrawJoystick(Joystick joystick, ScreenRect rect, float alpha)
    {
        var radius = Math.Min(rect.Width, rect.Height) / 2f;
        var travel = radius * joystick.HandleRange;
        Raylib.DrawCircleV(rect.Center, radius, RenderContext.ToRaylib(Fade(joystick.BackgroundColor, Color.White, alpha)));
        // With a radius of 100, a HandleRange of 1 and an offset of length 1, the knob's centre
        // moves 60 and its own radius is 40, so it just touches the rim.
        Raylib.DrawCircleV(rect.Center + joystick.KnobOffset * travel * 0.6f, radius * 0.4f,
            RenderContext.ToRaylib(Fade(joystick.KnobColor, Color.White, alpha)));
    }

    // The desktop key that clicks the button, shown on its top-right corner.
    private void DrawKeyCap(Key key, ScreenRect rect, Vector2 unit, float alpha)
    {
        var label = KeyLabel(key);
        var size = 22f * unit.Y;
        // Never narrower than the cap is high, so a single letter gets a square cap; a fifth of
        // the width hangs over the button's right edge.
        var width = Math.Max(size * 1.3f, painter!.MeasureWidth(label, size) + size * 0.6f);
        var cap = new ScreenRect(rect.X + rect.Width - width * 0.8f, rect.Y - size * 0.4f, width, size * 1.3f);
        painter.Rect(cap, KeyCapColor with { A = KeyCapColor.A * alpha }, size * 0.3f);
        painter.Label(label, Color.White.WithAlpha(alpha), size, cap, TextAlignment.Center);
    }

    // Named once per key: the caps are drawn every frame.
    private static readonly Dictionary<Key, string> KeyLabels = [];

    private static string KeyLabel(Key key)
    {
        if (!KeyLabels.TryGetValue(key, out var label)) KeyLabels[key] = label = KeyNames.Label(key);
        return label;
    }

    private static Color Fade(Color color, Color tint, float alpha) =>
        new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * alpha);

    private void PushClip(ScreenRect rect)
    {
        // A scissor replaces the one before it, so a nested viewport must be cut to its parent's
        // area here or its contents would spill out of the parent.
        var clip = clips.Peek().Intersect(rect);
        clips.Push(clip);
        Scissor(clip);
    }

    private void PopClip()
    {
        clips.Pop();
        // Only the whole-screen entry is left, which needs no scissor; otherwise the enclosing
        // viewport's must be set again.
        if (clips.Count == 1) Raylib.EndScissorMode();
        else Scissor(clips.Peek());
    }

    private static void Scissor(ScreenRect clip) =>
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    /// <summary>
    /// Must run while raylib's window is still open, since unloading textures needs its graphics
    /// context.
    /// </summary>
    public void Dispose() => textures.Dispose();
}
