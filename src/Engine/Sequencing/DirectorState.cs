/*
 * Names a playback's phases; Stopped, being zero, is the default.
 */
namespace CornerGrocer.Engine;

public enum DirectorState
{
    Stopped,
    Playing,
    Paused,
}
