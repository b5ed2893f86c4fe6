namespace CornerGrocer.Game.Content.Sounds;

/// <summary>
/// How loud a clip sounds, rather than how high its peaks reach: the signal is weighted the way the ear hears
/// it (the lowest bass counts for little, the presence range a little more), and the loudest 100 ms of it is
/// measured, in decibels of that weighted power (0 dB is a full-scale tone in the ear's most sensitive range).
/// Short effects are compared by this figure, so one does not leap out over another that peaks as high.
/// </summary>
public static class ClipLoudness
{
    private const float WindowSeconds = 0.1f;
    private const float HopSeconds = 0.01f;

    /// <summary>The loudness of the loudest 100 ms of <paramref name="clip"/>, in dB; −∞ for silence.</summary>
    public static double Momentary(AudioClip clip) => Momentary(clip.Samples, clip.SampleRate);

    public static double Momentary(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighted = Weighted(samples, sampleRate);
        var window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        var hop = Math.Max(1, (int)(HopSeconds * sampleRate));
        var squares = new double[weighted.Length + 1];
        for (var i = 0; i < weighted.Length; i++) squares[i + 1] = squares[i] + (double)weighted[i] * weighted[i];
        var loudest = 0.0;
        // A clip shorter than the window is measured as it sounds: its power spread over the whole window.
        for (var start = 0; start == 0 || start + window <= weighted.Length; start += hop)
        {
            var end = Math.Min(weighted.Length, start + window);
            loudest = Math.Max(loudest, (squares[end] - squares[start]) / window);
        }
        return loudest <= 0.0 ? double.NegativeInfinity : 10.0 * Math.Log10(loudest) + 3.01;
    }

    /// <summary>The share of the clip's power above <paramref name="frequency"/> Hz, 0 to 1.</summary>
    public static double ShareAbove(AudioClip clip, float frequency)
    {
        var high = new Biquad(Biquad.HighPass(frequency, 0.707, clip.SampleRate));
        double all = 0.0, above = 0.0;
        foreach (var s in clip.Samples)
        {
            all += (double)s * s;
            var h = high.Next(s);
            above += h * h;
        }
        return all <= 0.0 ? 0.0 : above / all;
    }

    private static float[] Weighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        // A gentle rise of 4 dB above about 1.7 kHz and a cut below about 40 Hz, the ear's broad shape.
        var shelf = new Biquad(Biquad.HighShelf(1681.0, 4.0, 0.707, sampleRate));
        var low = new Biquad(Biquad.HighPass(38.0, 0.5, sampleRate));
        var output = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) output[i] = (float)low.Next(shelf.Next(samples[i]));
        return output;
    }

    private sealed class Biquad((double B0, double B1, double B2, double A1, double A2) c)
    {
        private double x1, x2, y1, y2;

        public double Next(double x)
        {
            var y = c.B0 * x + c.B1 * x1 + c.B2 * x2 - c.A1 * y1 - c.A2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }

        public static (double, double, double, double, double) HighPass(double frequency, double q, int rate)
        {
            var w = 2.0 * Math.PI * frequency / rate;
            var alpha = Math.Sin(w) / (2.0 * q);
            var cos = Math.Cos(w);
            var a0 = 1.0 + alpha;
            return ((1.0 + cos) / 2.0 / a0, -(1.0 + cos) / a0, (1.0 + cos) / 2.0 / a0, -2.0 * cos / a0, (1.0 - alpha) / a0);
        }

        public static (double, double, double, double, double) HighShelf(double frequency, double gainDb, double q, int rate)
        {
            var a = Math.Pow(10.0, gainDb / 40.0);
            var w = 2.0 * Math.PI * frequency / rate;
            var cos = Math.Cos(w);
            var alpha = Math.Sin(w) / (2.0 * q);
            var root = 2.0 * Math.Sqrt(a) * alpha;
            var a0 = (a + 1) - (a - 1) * cos + root;
            return (a * ((a + 1) + (a - 1) * cos + root) / a0, -2 * a * ((a - 1) + (a + 1) * cos) / a0,
                a * ((a + 1) + (a - 1) * cos - root) / a0, 2 * ((a - 1) - (a + 1) * cos) / a0, ((a + 1) - (a - 1) * cos - root) / a0);
        }
    }
}
