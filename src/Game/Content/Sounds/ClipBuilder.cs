namespace CornerGrocer.Game.Content.Sounds;

/// <summary>
/// Mixes simple voices (tones with a few partials, filtered noise, pitch sweeps) into one buffer and makes
/// a clip of it. Voices that run past the end wrap round to the start when the clip is a loop, so a tune's
/// last notes ring on into its first bar without a seam.
/// </summary>
internal sealed class ClipBuilder
{
    private readonly float[] samples;
    private readonly bool wraps;
    private uint noiseState = 0x9E3779B9u;

    public ClipBuilder(float seconds, int sampleRate, bool loop = false)
    {
        SampleRate = sampleRate;
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        wraps = loop;
    }

    public int SampleRate { get; }

    public float Seconds => (float)samples.Length / SampleRate;

    /// <summary>
    /// A pitched voice: <paramref name="partials"/> are the loudness of harmonics 1, 2, 3, ...; the sound
    /// rises over <paramref name="attack"/> seconds, then dies away exponentially (<paramref name="decay"/>
    /// is the time to fall to about a third) and fades out over the last 30 ms of <paramref name="length"/>.
    /// </summary>
    public ClipBuilder Tone(float start, float length, float frequency, float loudness, float attack, float decay,
        params float[] partials)
    {
        if (partials.Length == 0) partials = [1f];
        return Voice(start, length, attack, decay, loudness, t =>
        {
            var phase = 2.0 * Math.PI * frequency * t;
            var sum = 0.0;
            for (var h = 0; h < partials.Length; h++) sum += partials[h] * Math.Sin(phase * (h + 1));
            return (float)sum;
        });
    }

    /// <summary>A tone whose frequency glides from <paramref name="from"/> to <paramref name="to"/> over its length.</summary>
    public ClipBuilder Sweep(float start, float length, float from, float to, float loudness, float attack, float decay)
    {
        var phase = 0.0;
        var step = 1.0 / SampleRate;
        return Voice(start, length, attack, decay, loudness, t =>
        {
            var frequency = from + (to - from) * Math.Clamp(t / length, 0.0, 1.0);
            phase += 2.0 * Math.PI * frequency * step;
            return (float)Math.Sin(phase);
        });
    }

    /// <summary>
    /// Noise through a one-pole low-pass at <paramref name="cutoff"/> Hz, optionally with the lows taken
    /// out below <paramref name="highPass"/> Hz: paper, cardboard, the air of a thump.
    /// </summary>
    public ClipBuilder Noise(float start, float length, float loudness, float cutoff, float attack, float decay, float highPass = 0f)
    {
        var low = Smoothing(cutoff);
        var lowest = highPass > 0f ? Smoothing(highPass) : 0f;
        float filtered = 0f, rumble = 0f;
        return Voice(start, length, attack, decay, loudness, _ =>
        {
            filtered += low * (NextNoise() - filtered);
            rumble += lowest * (filtered - rumble);
            return (filtered - (highPass > 0f ? rumble : 0f)) * 2.5f;
        });
    }

    /// <summary>
    /// Scales the whole clip so it sounds <paramref name="loudness"/> dB loud (<see cref="ClipLoudness"/>), but never
    /// so far that its loudest sample passes <paramref name="peakCeiling"/>: clips are balanced by ear, not by peak.
    /// </summary>
    public ClipBuilder Level(double loudness, float peakCeiling = 0.9f)
    {
        var now = ClipLoudness.Momentary(samples, SampleRate);
        if (double.IsNegativeInfinity(now)) return this;
        var loudest = 0f;
        foreach (var s in samples) loudest = Math.Max(loudest, MathF.Abs(s));
        var gain = (float)Math.Min(Math.Pow(10.0, (loudness - now) / 20.0), peakCeiling / loudest);
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return this;
    }

    public AudioClip Build(string name)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, SampleRate);
    }

    private ClipBuilder Voice(float start, float length, float attack, float decay, float loudness, Func<double, float> wave)
    {
        var first = (int)MathF.Round(start * SampleRate);
        var count = (int)MathF.Round(length * SampleRate);
        var fade = Math.Min(count / 2, (int)(0.03f * SampleRate));
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index >= samples.Length)
            {
                if (!wraps) break;
                index %= samples.Length;
            }
            var t = (double)i / SampleRate;
            var envelope = attack > 0f && t < attack ? t / attack : 1.0;
            if (decay > 0f) envelope *= Math.Exp(-Math.Max(0.0, t - attack) / decay);
            if (i > count - fade) envelope *= (double)(count - i) / fade;
            samples[index] += (float)(loudness * envelope * wave(t));
        }
        return this;
    }

    private float Smoothing(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);

    // A fixed-seed generator, so every run of the game makes exactly the same sounds.
    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }
}
