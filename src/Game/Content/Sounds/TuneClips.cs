namespace CornerGrocer.Game.Content.Sounds;

/// <summary>
/// The two background tunes, written note by note: a bouncy one for the store and a calm one for the
/// menu. Each is eight bars long and loops without a seam.
/// </summary>
internal static class TuneClips
{
    private const int Rate = 22050;
    private const int BeatsPerBar = 4;

    /// <summary>The tunes sit under the effects (their loudest moment 5 dB below an effect), so a sound of play is never lost in them.</summary>
    public const double TuneLoudness = EffectClips.EffectLoudness - 5.0;

    private static readonly float[] Piano = [1f, 0.4f, 0.15f, 0.05f];
    private static readonly float[] Flute = [1f, 0.22f, 0.06f];
    private static readonly float[] Bass = [1f, 0.45f, 0.1f];
    private static readonly float[] Chime = [1f, 0.3f, 0.1f];

    // Note numbers: 60 is middle C, one step a semitone.
    private static float Pitch(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>The store's tune: C, A minor, F, G at 112 beats a minute, a bell melody over piano stabs and a walking bass.</summary>
    public static AudioClip StoreTune()
    {
        const float beat = 60f / 112f;
        var builder = new ClipBuilder(8 * BeatsPerBar * beat, Rate, loop: true);
        int[][] chords = [[48, 52, 55], [45, 48, 52], [41, 45, 48], [43, 47, 50]];
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            var start = bar * BeatsPerBar * beat;
            foreach (var (at, length) in new[] { (0f, 1.2f), (1.5f, 0.5f), (2.5f, 1.2f) })
                foreach (var note in chord)
                    builder.Tone(start + at * beat, length * beat, Pitch(note + 12), 0.09f, 0.006f, 0.35f, Piano);
            var root = chord[0] - 12;
            foreach (var (at, length, step) in new[] { (0f, 1.4f, 0), (1.5f, 0.5f, 7), (2f, 1f, 0), (3f, 0.9f, 12) })
                builder.Tone(start + at * beat, length * beat, Pitch(root + step), 0.3f, 0.008f, 0.45f, Bass);
            for (var eighth = 0; eighth < 8; eighth++)
                builder.Noise(start + eighth * beat / 2f, 0.07f, eighth % 2 == 1 ? 0.05f : 0.025f, 9000f, 0.002f, 0.02f, highPass: 5000f);
            foreach (var at in new[] { 0f, 2f })
                builder.Sweep(start + at * beat, 0.22f, 110f, 48f, 0.22f, 0.002f, 0.06f);
        }
        Melody(builder, beat, 0.16f, 0.004f, 0.28f, Chime,
            [(76, 0, 1), (79, 1, 0.5f), (76, 1.5f, 0.5f), (74, 2, 1), (72, 3, 1)],
            [(69, 0, 1.5f), (72, 1.5f, 0.5f), (76, 2, 1), (74, 3, 1)],
            [(72, 0, 1), (69, 1, 0.5f), (72, 1.5f, 0.5f), (77, 2, 1.5f), (76, 3.5f, 0.5f)],
            [(74, 0, 2), (71, 2, 1), (67, 3, 1)],
            [(76, 0, 0.5f), (77, 0.5f, 0.5f), (79, 1, 1), (84, 2, 1), (79, 3, 1)],
            [(81, 0, 1), (79, 1, 0.5f), (76, 1.5f, 0.5f), (72, 2, 2)],
            [(77, 0, 1), (76, 1, 1), (74, 2, 1), (69, 3, 1)],
            [(71, 0, 1), (74, 1, 1), (77, 2, 1), (74, 3, 1)]);
        return builder.Level(TuneLoudness).Build("Store tune");
    }

    /// <summary>The menu's tune: F, D minor, B flat, C at 80 beats a minute, a breathy melody over rippling piano.</summary>
    public static AudioClip MenuTune()
    {
        const float beat = 60f / 80f;
        var builder = new ClipBuilder(8 * BeatsPerBar * beat, Rate, loop: true);
        int[][] chords = [[53, 57, 60], [50, 53, 57], [46, 50, 53], [48, 52, 55]];
        int[] ripple = [0, 1, 2, 3, 2, 1, 2, 1];
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            int[] tones = [chord[0], chord[1], chord[2], chord[0] + 12];
            var start = bar * BeatsPerBar * beat;
            for (var eighth = 0; eighth < 8; eighth++)
                builder.Tone(start + eighth * beat / 2f, beat * 1.2f, Pitch(tones[ripple[eighth]]), 0.1f, 0.01f, 0.4f, Piano);
            builder.Tone(start, BeatsPerBar * beat, Pitch(chord[0] - 12), 0.28f, 0.05f, 1.6f, Bass);
        }
        Melody(builder, beat, 0.2f, 0.06f, 0f, Flute,
            [(72, 0, 2), (69, 2, 1), (72, 3, 1)],
            [(74, 0, 3), (77, 3, 1)],
            [(74, 0, 2), (72, 2, 1), (70, 3, 1)],
            [(72, 0, 4)],
            [(81, 0, 2), (79, 2, 1), (77, 3, 1)],
            [(77, 0, 2), (74, 2, 2)],
            [(70, 0, 1), (74, 1, 1), (77, 2, 2)],
            [(76, 0, 2), (79, 2, 2)]);
        return builder.Level(TuneLoudness).Build("Menu tune");
    }

    private static void Melody(ClipBuilder builder, float beat, float loudness, float attack, float decay, float[] partials,
        params (int Note, float At, float Length)[][] bars)
    {
        for (var bar = 0; bar < bars.Length; bar++)
            foreach (var (note, at, length) in bars[bar])
                builder.Tone((bar * BeatsPerBar + at) * beat, length * beat, Pitch(note), loudness, attack, decay, partials);
    }
}
