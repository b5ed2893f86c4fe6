namespace CornerGrocer.Engine;

/// <summary>
/// Tweens for game code: <c>transform.MoveTo(target, 0.5f).SetEase(Ease.InOutSine).OnComplete(...)</c>.
/// Each call makes a tween of the current host (see <see cref="Tween"/> and <see cref="TweenSystem"/>); a
/// tween dies with its object. Durations and delays are in seconds of game time unless the tween is unscaled.
/// </summary>
public static class Tweens
{
    private static TweenSystem System => GameHost.RequireCurrent().GetSystem<TweenSystem>();

    /// <summary>Kills the tweens of a transform, renderer, fadeable, or of every part of a scene object; answers how many.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static Tween MoveTo(this Transform transform, Vector3 worldTarget, float duration) =>
        Vectors(TweenKind.Move, transform, worldTarget, duration);

    public static Tween LocalMoveTo(this Transform transform, Vector3 localTarget, float duration) =>
        Vectors(TweenKind.LocalMove, transform, localTarget, duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Vectors(TweenKind.Scale, transform, scale, duration);

    public static Tween ScaleTo(this Transform transform, float uniformScale, float duration) =>
        ScaleTo(transform, new Vector3(uniformScale), duration);

    public static Tween RotateTo(this Transform transform, Quaternion worldRotation, float duration) =>
        Rotation(TweenKind.Rotate, transform, worldRotation, duration);

    /// <summary>Turns to world Euler angles in degrees, the short way round.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 worldEulerDegrees, float duration) =>
        Rotation(TweenKind.Rotate, transform, Rotations.Euler(worldEulerDegrees), duration);

    public static Tween LocalRotateTo(this Transform transform, Quaternion localRotation, float duration) =>
        Rotation(TweenKind.LocalRotate, transform, localRotation, duration);

    public static Tween LocalRotateTo(this Transform transform, Vector3 localEulerDegrees, float duration) =>
        Rotation(TweenKind.LocalRotate, transform, Rotations.Euler(localEulerDegrees), duration);

    /// <summary>Hops to a world point: <paramref name="jumps"/> arcs rising <paramref name="height"/> above the straight way.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 worldTarget, float height, int jumps, float duration) =>
        Jump(TweenKind.Jump, transform, worldTarget, height, jumps, duration);

    /// <summary>Hops to a point of the parent's space, the arcs rising along the parent's up axis.</summary>
    public static Tween LocalJumpTo(this Transform transform, Vector3 localTarget, float height, int jumps, float duration) =>
        Jump(TweenKind.LocalJump, transform, localTarget, height, jumps, duration);

    /// <summary>Fades the alpha of the renderer's colour to <paramref name="opacity"/> (0..1).</summary>
    public static Tween FadeTo(this ShapeRenderer renderer, float opacity, float duration)
    {
        var system = System;
        var tween = Tween.OfShape(system, renderer, duration);
        tween.ToOpacity = Mathf.Clamp01(opacity);
        return system.Add(tween);
    }

    public static Tween FadeTo(this IFadeable target, float opacity, float duration)
    {
        var system = System;
        var tween = Tween.OfFadeable(system, target, duration);
        tween.ToOpacity = Mathf.Clamp01(opacity);
        return system.Add(tween);
    }

    private static Tween Vectors(TweenKind kind, Transform transform, Vector3 target, float duration)
    {
        var system = System;
        var tween = Tween.OfTransform(system, kind, transform, duration);
        tween.ToVector = target;
        return system.Add(tween);
    }

    private static Tween Rotation(TweenKind kind, Transform transform, Quaternion target, float duration)
    {
        var system = System;
        var tween = Tween.OfTransform(system, kind, transform, duration);
        tween.ToRotation = Quaternion.Normalize(target);
        return system.Add(tween);
    }

    private static Tween Jump(TweenKind kind, Transform transform, Vector3 target, float height, int jumps, float duration)
    {
        var system = System;
        var tween = Tween.OfTransform(system, kind, transform, duration);
        tween.ToVector = target;
        tween.JumpHeight = height;
        tween.JumpCount = Math.Max(1, jumps);
        return system.Add(tween);
    }
}
