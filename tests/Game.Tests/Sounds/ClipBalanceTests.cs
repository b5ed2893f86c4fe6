/*
 * Measures the sound clips themselves and then the mix that VoiceMixer makes of them. The rows of
 * SoundTable are built once and shared by the tests, which sort them into looping tunes, quiet
 * ticks, the scan beep and the remaining effects. Loudness is compared between those groups in
 * decibels, and peaks are checked both in single clips and in two effects laid over the music.
 */
using CornerGrocer.Desktop.Audio;
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Sounds;

namespace CornerGrocer.Game.Tests.Sounds;

// The game's clips as a player hears them: balanced by ear, clean at their ends, and mixed over the music
// at full volume without a single sample cut off.
public sealed class ClipBalanceTests
{
    private const int OutputRate = 44100;

    private static readonly Sound[] Rows = SoundTable.Create();

    private static readonly string[] Ticks = ["click", "ClickSound"];

    private static AudioClip Clip(string name) => Rows.First(r => r.name == name).clip!;

    /// <summary>
    /// Rows can share a clip, so they are reduced to one per clip; otherwise a shared clip would
    /// weigh more than once in the median below.
    /// </summary>
    private static IEnumerable<Sound> Effects => Rows.Where(r => !r.loop && !Ticks.Contains(r.name) && r.name != "Scanning Product").DistinctBy(r => r.clip);

    private static string Report(IEnumerable<Sound> rows) =>
        string.Join(", ", rows.Select(r => $"{r.name} {ClipLoudness.Momentary(r.clip!):F1}"));

    [Fact]
    public void Every_effect_sounds_within_three_decibels_of_the_others()
    {
        var loudness = Effects.Select(r => ClipLoudness.Momentary(r.clip!)).ToList();
        Assert.True(loudness.Max() - loudness.Min() <= 3.0, Report(Effects));
    }

    [Fact]
    public void The_scan_beep_and_the_button_ticks_sit_under_the_effects_and_the_tunes_under_them_too()
    {
        // Sorted from quiet to loud, so effects[0] is the quietest, which the ticks must stay
        // under, and the entry at Count / 2 serves as the middle.
        var effects = Effects.Select(r => ClipLoudness.Momentary(r.clip!)).Order().ToList();
        var middle = effects[effects.Count / 2];
        var scan = ClipLoudness.Momentary(Clip("Scanning Product"));
        // A band and not just a ceiling: the beep must sit at least 3 dB under the middle effect
        // but no more than 8, or it would be lost.
        Assert.InRange(middle - scan, 3.0, 8.0);
        Assert.All(Ticks, tick => Assert.True(ClipLoudness.Momentary(Clip(tick)) < effects[0], tick));
        foreach (var tune in Rows.Where(r => r.loop).Select(r => r.clip!).Distinct())
            Assert.True(ClipLoudness.Momentary(tune) <= middle - 3.0, $"{tune.Name} {ClipLoudness.Momentary(tune):F1} over effects at {middle:F1}");
    }

    [Fact]
    public void The_box_thud_carries_on_speakers_that_play_nothing_under_200_hertz()
    {
        Assert.True(ClipLoudness.ShareAbove(Clip("Dropping Box SFX"), 200f) >= 0.4);
    }

    [Fact]
    public void No_clip_clips_pops_at_its_ends_or_leans_off_centre()
    {
        foreach (var clip in Rows.Select(r => r.clip!).Concat(SoundTable.MenuClicks).Append(SoundTable.Submit).Distinct())
        {
            var samples = clip.Samples;
            Assert.True(samples.Max(MathF.Abs) <= 0.95f, $"{clip.Name} peaks at {samples.Max(MathF.Abs)}");
            // The average of the samples is the clip's constant offset from zero.
            Assert.True(MathF.Abs(samples.Average()) < 0.01f, $"{clip.Name} leans {samples.Average()}");
            // A loop runs from its last sample into its first, so the step between those two
            // matters. Other clips start from and end in silence, so each end is measured against
            // zero. Ends of 0.30 and 0.28 pass in a loop, with a step of 0.02, but fail in a
            // single effect.
            var seam = Rows.Any(r => r.loop && r.clip == clip) ? MathF.Abs(samples[^1] - samples[0]) : MathF.Max(MathF.Abs(samples[0]), MathF.Abs(samples[^1]));
            Assert.True(seam < 0.05f, $"{clip.Name} jumps {seam} at its ends");
        }
    }

    public static TheoryData<string, string> Pairs
    {
        get
        {
            string[] loud = ["Coin SFX", "Success", "Dropping Box SFX", "Info", "Cash Register Open", "Checkout SFX", "Picking Up Box SFX"];
            var pairs = new TheoryData<string, string>();
            for (var i = 0; i < loud.Length; i++)
                for (var j = i; j < loud.Length; j++)
                    pairs.Add(loud[i], loud[j]);
            return pairs;
        }
    }

    // Music and effects at full volume, the second effect a few milliseconds after the first, wherever in the tune.
    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_effects_over_the_music_at_full_volume_are_never_cut_off(string first, string second)
    {
        var tune = Clip(PlayerData.GameplayBGSound_TAG);
        var cut = 0;
        var loudest = 0f;
        // Moves the starting point through the whole tune, so that its loud passages meet the
        // effects too.
        for (var at = 0.0; at < tune.Length; at += 0.77)
        {
            foreach (var gap in new[] { 0.0, 0.013, 0.09 })
            {
                // A new mixer for each case, so no level or voice carries over from the case
                // before.
                var mixer = new VoiceMixer(OutputRate);
                var buffer = new float[2048];
                var elapsed = 0.0;
                while (elapsed < 1.2)
                {
                    // The voice ids stay the same from buffer to buffer while the positions move
                    // on with the elapsed time. The tune's position wraps at its length, as it
                    // loops.
                    var voices = new List<AudioVoice> { new(1, tune, 1f, 1f, true, (at + elapsed) % tune.Length) };
                    voices.Add(new AudioVoice(2, Clip(first), 1f, 1f, false, elapsed));
                    // Voices change between buffers of 2048 samples, about 46 ms. With a gap of 13
                    // ms the second effect joins at 46 ms, already 33 ms into its clip.
                    if (elapsed >= gap) voices.Add(new AudioVoice(3, Clip(second), 1f, 1f, false, elapsed - gap));
                    mixer.Follow(voices.ToArray());
                    mixer.Mix(buffer);
                    foreach (var s in buffer)
                    {
                        loudest = MathF.Max(loudest, MathF.Abs(s));
                        // Samples this close to full scale count as cut off, so the mix has to
                        // stay below 0.999 and not merely within 1.
                        if (MathF.Abs(s) >= 0.999f) cut++;
                    }
                    elapsed += (double)buffer.Length / OutputRate;
                }
            }
        }
        Assert.Equal(0, cut);
        Assert.True(loudest <= 1f, $"the mix reached {loudest}");
    }

    [Fact]
    public void A_mix_under_full_scale_comes_out_of_the_mixer_sample_for_sample()
    {
        var clip = Clip("Success");
        // Running at the clip's own rate leaves nothing to resample, so each output sample is the
        // clip's times the volume: 0.5 becomes 0.4. Whatever the mixer does to tame loud mixes
        // must leave this one alone.
        var mixer = new VoiceMixer(clip.SampleRate);
        var buffer = new float[1024];

        mixer.Follow([new AudioVoice(1, clip, 0.8f, 1f, false, 0.0)]);
        mixer.Mix(buffer);

        for (var i = 0; i < buffer.Length; i++) Assert.Equal(clip.Samples[i] * 0.8f, buffer[i], 5);
    }
}
