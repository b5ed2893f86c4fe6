/*
 * Selects the property, and world or local space, a Tween animates.
 */
namespace CornerGrocer.Engine;

internal enum TweenKind
{
    Move,
    LocalMove,
    Jump,
    LocalJump,
    Rotate,
    LocalRotate,
    Scale,
    FadeShape,
    Fade,
}
