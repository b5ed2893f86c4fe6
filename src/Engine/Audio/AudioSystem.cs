namespace CornerGrocer.Engine;

/// <summary>
/// Keeps the clocks of the running audio sources and tells the output, if any, what to play. It mixes
/// nothing itself. It runs last in the frame, so a sound started this frame reaches the output from its
/// beginning and its clock starts counting after that.
/// </summary>
public sealed class AudioSystem : HostSystem
{
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioVoice> voices = [];
    private long lastVoiceId;

    public override FrameStage Stage => FrameStage.Late;

    public override int Order => int.MaxValue;

    /// <summary>The device the sources are heard on; null (headless) is silence.</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>The voices sent to the output in the last frame.</summary>
    public ReadOnlySpan<AudioVoice> Voices => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(voices);

    public override void Tick()
    {
        voices.Clear();
        foreach (var source in sources) source.CollectVoices(voices);
        Output?.Update(Voices);
        var realSeconds = Host.Clock.UnscaledDeltaTime;
        foreach (var source in sources) source.Advance(realSeconds);
    }

    internal long NextVoiceId() => ++lastVoiceId;

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);
}
