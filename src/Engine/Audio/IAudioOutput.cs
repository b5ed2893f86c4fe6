namespace CornerGrocer.Engine;

/// <summary>Where sound is heard. The desktop fills it; a headless host has none and stays silent.</summary>
public interface IAudioOutput
{
    /// <summary>Called once a frame with every voice now playing; a voice missing from the list has stopped.</summary>
    void Update(ReadOnlySpan<AudioVoice> voices);
}
