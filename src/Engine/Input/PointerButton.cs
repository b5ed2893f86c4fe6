/*
 * Names the pointer buttons; their values index InputState's button arrays.
 */
namespace CornerGrocer.Engine;

public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}
