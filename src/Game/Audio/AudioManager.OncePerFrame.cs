namespace CornerGrocer.Game.Audio;

// One start of a clip per frame: a warning replaced by another in the same frame, as the store's checks do,
// asks for its sound twice, and the two copies would play in step as one sound twice as loud.
public sealed partial class AudioManager
{
    private readonly HashSet<AudioClip> startedThisFrame = [];
    private int startedFrame = -1;

    private bool FirstStartThisFrame(AudioClip clip)
    {
        if (Time.FrameCount != startedFrame)
        {
            startedThisFrame.Clear();
            startedFrame = Time.FrameCount;
        }
        return startedThisFrame.Add(clip);
    }
}
