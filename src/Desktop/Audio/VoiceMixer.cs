namespace CornerGrocer.Desktop.Audio;

/// <summary>
/// Mixes the engine's voices into mono float buffers. Gains glide across each buffer and a stopped voice
/// fades out over a few milliseconds, so starts, stops and volume changes never click. Where voices add up
/// past full scale (effects over the music at full volume) a limiter turns the whole mix down at once and
/// lets it back up over a moment, instead of cutting the tops off the waves.
/// </summary>
internal sealed class VoiceMixer(int outputRate)
{
    private const float FadeOutSeconds = 0.005f;

    /// <summary>The mix never goes past this: a little headroom under full scale for the device's own filters.</summary>
    public const float Ceiling = 0.95f;

    private const float LimiterReleaseSeconds = 0.12f;

    private sealed class Voice
    {
        public long Id;
        public AudioClip Clip = null!;
        public double Cursor;
        public float Pitch;
        public bool Loop;
        public float Gain;
        public float TargetGain;
        public bool Seen;
        public bool Ended;
    }

    private readonly List<Voice> voices = [];
    private readonly float fadeStep = 1f / (FadeOutSeconds * outputRate);
    private readonly float release = 1f - MathF.Exp(-1f / (LimiterReleaseSeconds * outputRate));
    private float limiterGain = 1f;

    public int Count => voices.Count;

    /// <summary>Takes the engine's view of what plays: new voices start at their position, missing ones fade out.</summary>
    public void Follow(ReadOnlySpan<AudioVoice> playing)
    {
        foreach (var v in voices) v.Seen = false;
        foreach (var p in playing)
        {
            var voice = Find(p.Id);
            if (voice is null)
            {
                voice = new Voice { Id = p.Id, Clip = p.Clip, Cursor = p.Position * p.Clip.SampleRate, Gain = p.Volume };
                voices.Add(voice);
            }
            voice.Seen = true;
            voice.TargetGain = p.Volume;
            voice.Pitch = p.Pitch;
            voice.Loop = p.Loop;
        }
        foreach (var v in voices)
            if (!v.Seen) v.TargetGain = 0f;
    }

    public void Mix(Span<float> output)
    {
        output.Clear();
        foreach (var voice in voices) MixVoice(voice, output);
        Limit(output);
        voices.RemoveAll(static v => (!v.Seen && v.Gain <= 0f) || (v.Ended && !v.Seen));
    }

    // Instant on the way down, so no sample passes the ceiling; smooth on the way back up, so it does not pump.
    private void Limit(Span<float> output)
    {
        for (var i = 0; i < output.Length; i++)
        {
            var level = MathF.Abs(output[i]);
            var allowed = level > Ceiling ? Ceiling / level : 1f;
            limiterGain = MathF.Min(allowed, limiterGain + (1f - limiterGain) * release);
            output[i] *= limiterGain;
        }
    }

    private void MixVoice(Voice voice, Span<float> output)
    {
        if (voice.Ended) return;
        var samples = voice.Clip.Samples;
        var length = samples.Length;
        if (length == 0)
        {
            voice.Ended = true;
            return;
        }
        var step = (double)voice.Clip.SampleRate / outputRate * voice.Pitch;
        var glide = voice.Seen ? (voice.TargetGain - voice.Gain) / output.Length : -fadeStep;
        for (var i = 0; i < output.Length; i++)
        {
            if (voice.Cursor >= length)
            {
                if (!voice.Loop)
                {
                    voice.Ended = true;
                    return;
                }
                voice.Cursor %= length;
            }
            var index = (int)voice.Cursor;
            var fraction = (float)(voice.Cursor - index);
            var next = index + 1 < length ? samples[index + 1] : voice.Loop ? samples[0] : 0f;
            var sample = samples[index] + (next - samples[index]) * fraction;
            voice.Gain = Math.Max(0f, voice.Gain + glide);
            if (!voice.Seen && voice.Gain <= 0f) return;
            output[i] += sample * voice.Gain;
            voice.Cursor += step;
        }
        if (voice.Seen) voice.Gain = voice.TargetGain;
    }

    private Voice? Find(long id)
    {
        foreach (var v in voices)
            if (v.Id == id) return v;
        return null;
    }
}
