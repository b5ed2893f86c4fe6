namespace CornerGrocer.Bench.Tweens;

/// <summary>A mix of every tween kind, each looping back and forth so the load never runs out.</summary>
public static class TweenLoad
{
    public static void Start(int count)
    {
        for (var i = 0; i < count; i++) Start(new GameObject($"Tweened {i}"), i);
    }

    private static void Start(GameObject thing, int i)
    {
        var t = thing.Transform;
        var tween = (i % 6) switch
        {
            0 => t.MoveTo(new Vector3(i, 1, 0), 0.7f),
            1 => t.LocalRotateTo(new Vector3(0, 90, -90), 1f),
            2 => t.ScaleTo(0.8f, 0.075f),
            3 => t.JumpTo(new Vector3(0, 0, i), 1.5f, 1, 0.7f),
            4 => thing.AddComponent<ShapeRenderer>().FadeTo(0f, 0.5f),
            _ => t.LocalMoveTo(new Vector3(0, -0.5f, 0), 0.3f),
        };
        tween.SetEase((Ease)(i % 9)).SetLoops(-1, LoopType.Yoyo);
    }
}
