using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Tutorial;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Cutscenes;

/// <summary>
/// The screen of a cut-scene: black bars above and below the picture, the speaker and line in the lower bar,
/// and a Skip button (Esc) at the top right. It covers the whole screen, so no store control under it answers
/// a click or a key while a scene plays.
/// </summary>
internal sealed class CutsceneScreen
{
    public const int SortOrder = 20;
    public const float BarHeight = 150f;
    public const string SkipCaption = "Skip";

    private static readonly Color Bar = new(0.03f, 0.03f, 0.03f, 0.94f);

    private CutsceneScreen(Canvas canvas, Button skip)
    {
        Canvas = canvas;
        Skip = skip;
    }

    public Canvas Canvas { get; }

    public Button Skip { get; }

    public Transform Root => Canvas.Transform;

    /// <summary>A canvas of its own under <paramref name="parent"/> (a template's child when the scene is one).</summary>
    public static CutsceneScreen Build(string name, Transform parent)
    {
        var canvas = NewCanvas(name, parent, SortOrder);
        canvas.GameObject.AddComponent<HudHiddenDuringCutscene>();
        var root = canvas.Transform;
        Blocker(root);
        var top = UiRect.Create("Top Bar", root);
        top.AnchorMin = Vector2.Zero;
        top.AnchorMax = new Vector2(1f, 0f);
        top.Pivot = new Vector2(0.5f, 0f);
        top.SizeDelta = new Vector2(0f, BarHeight);
        top.GameObject.AddComponent<Image>().Color = Bar;
        var bottom = UiRect.Create("Bottom Bar", root);
        bottom.AnchorMin = new Vector2(0f, 1f);
        bottom.AnchorMax = Vector2.One;
        bottom.Pivot = new Vector2(0.5f, 1f);
        bottom.SizeDelta = new Vector2(0f, BarHeight + 60f);
        bottom.GameObject.AddComponent<Image>().Color = Bar;
        var skip = Button("Skip Button", root, TopRight, new Vector2(-40f, 34f), new Vector2(210f, 82f), SkipCaption, null, Key.Escape);
        return new CutsceneScreen(canvas, skip);
    }

    /// <summary>A root canvas placed under a scene object, so it comes and goes with that object.</summary>
    public static Canvas NewCanvas(string name, Transform parent, int sortOrder)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<UiRect>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A see-through sheet over the whole screen that takes every click meant for what lies below.</summary>
    public static void Blocker(Transform root)
    {
        var sheet = UiRect.Create("Blocker", root).Stretch(0f);
        sheet.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.01f);
    }

    /// <summary>One line of the scene in the lower bar, hidden until its moment: the speaker in the accent colour, then the words.</summary>
    public GameObject Caption(string name, string speaker, string line)
    {
        var group = UiRect.Create(name, Root);
        group.AnchorMin = new Vector2(0f, 1f);
        group.AnchorMax = Vector2.One;
        group.Pivot = new Vector2(0.5f, 1f);
        group.SizeDelta = new Vector2(0f, BarHeight + 60f);
        if (speaker.Length > 0)
        {
            var who = Text("Speaker", group.Transform, Top, new Vector2(0f, 16f), new Vector2(1500f, 50f), speaker, 38f, bold: true);
            who.Color = Accent;
        }
        var words = Text("Line", group.Transform, Top, new Vector2(0f, speaker.Length > 0 ? 70f : 40f), new Vector2(1480f, 120f), line, 46f);
        words.Wrap = true;
        words.BestFit = true;
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    /// <summary>A large title in the middle of the picture, hidden until its moment.</summary>
    public GameObject Title(string name, string text, string subtitle)
    {
        var panel = Panel(name, Root, Middle, new Vector2(0f, -170f), new Vector2(1240f, 250f), new Color(0.1f, 0.09f, 0.08f, 0.8f), 28f);
        var title = Text("Title", panel.Transform, Top, new Vector2(0f, 24f), new Vector2(1160f, 110f), text, 88f, bold: true);
        title.Color = Accent;
        var sub = Text("Subtitle", panel.Transform, Top, new Vector2(0f, 150f), new Vector2(1160f, 70f), subtitle, 44f);
        sub.Wrap = true;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A question at the right of the picture, clear of a speaker in the middle, with one answer button; hidden until asked.</summary>
    public (GameObject Panel, Button Answer) Question(string name, string question, string answer, Key key)
    {
        var panel = Panel(name, Root, new Vector2(1f, 0.5f), new Vector2(-70f, 20f), new Vector2(640f, 250f), new Color(0.1f, 0.09f, 0.08f, 0.9f), 28f);
        Text("Question", panel.Transform, Top, new Vector2(0f, 26f), new Vector2(580f, 80f), question, 50f, bold: true);
        var button = Button("Answer Button", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(460f, 100f), answer,
            HudIcons.Hand(), key, Go);
        panel.GameObject.SetActive(false);
        return (panel.GameObject, button);
    }
}
