namespace CornerGrocer.Engine;

/// <summary>What a tween writes; two tweens of the same property on one target would fight.</summary>
internal enum TweenProperty
{
    Position,
    Rotation,
    Scale,
    Opacity,
}
