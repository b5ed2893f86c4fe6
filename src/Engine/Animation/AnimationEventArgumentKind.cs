/*
 * Tags the value an event argument carries; None, being zero, is the default.
 */
namespace CornerGrocer.Engine;

public enum AnimationEventArgumentKind
{
    None,
    String,
    Int,
    Float,
}
