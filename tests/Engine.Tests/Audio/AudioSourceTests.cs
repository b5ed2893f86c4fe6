/*
 * Checks the clocks and voices of audio sources without any sound device. A headless host steps
 * the audio system frame by frame, so playing time can be computed exactly as frames / 60,
 * multiplied by pitch. Tests read the source's own state, or the system's list of voices, which is
 * what an output is given on a frame. The host and its temporary folder are made anew for each
 * test and released in Dispose.
 */
namespace CornerGrocer.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameHost host;
    /// <summary>
    /// One second at 8000 samples per second, so clip time and playing time agree at pitch 1: 60
    /// frames play it through. The 440 Hz tone has about 18 samples in a cycle, enough for some to
    /// fall within 1% of the peak.
    /// </summary>
    private readonly AudioClip second = AudioClip.Synthesize("Beep", 1f, t => MathF.Sin((float)(t * 440 * 2 * Math.PI)), 8000);

    public AudioSourceTests() => host = GameHost.Headless(folder.Path);

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private AudioSource Source(bool loop = false, float pitch = 1f)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = second;
        source.Loop = loop;
        source.Pitch = pitch;
        return source;
    }

    [Fact]
    public void A_synthesized_clip_knows_its_length()
    {
        Assert.Equal(1f, second.Length);
        Assert.Equal(8000, second.Samples.Length);
        Assert.InRange(second.Samples.Max(), 0.99f, 1f);
    }

    /// <summary>
    /// At pitch 2 the clip takes 30 frames, at 0.5 it takes 120. Time counts in seconds of the
    /// clip, not of the game: after 28 frames at pitch 2 it is 28 / 60 * 2 = 0.933. Three more
    /// frames step one past the end.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_clip_plays_for_its_length_over_its_pitch_and_then_stops(float pitch)
    {
        var source = Source(pitch: pitch);
        source.Play();
        var frames = (int)MathF.Round(60f / pitch);
        host.Frames(frames - 2);
        Assert.True(source.IsPlaying);
        Assert.Equal((frames - 2) / 60f * pitch, source.Time, 3);
        host.Frames(3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_runs_on_real_time_whatever_the_time_scale()
    {
        Time.TimeScale = 2f;
        var source = Source();
        source.Play();
        // 45 frames are 0.75 s of real time, within the 1 s clip. Were the clock scaled by 2, 1.5
        // s would have passed and the source would have stopped.
        host.Frames(45);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_loop_keeps_playing_and_wraps_round()
    {
        var source = Source(loop: true);
        source.Play();
        // 150 frames are 2.5 s: two full rounds and half of the third, so Time reads 0.5.
        host.Frames(150);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);
    }

    [Fact]
    public void Play_restarts_and_stop_silences_until_the_next_play()
    {
        var source = Source(loop: true);
        source.Play();
        host.Frames(30);
        source.Play();
        host.Frames(1);
        // One frame after the restart Time is about 0.017; had the second Play been ignored it
        // would be about 0.52.
        Assert.InRange(source.Time, 0f, 0.02f);
        source.Stop();
        host.Frames(10);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_paused_clip_holds_its_place()
    {
        var source = Source();
        source.Play();
        host.Frames(12);
        source.Pause();
        // The pause lasts longer than the clip itself, so a clock that kept running would have
        // reached the end. After UnPause the next 12 frames add 0.2 to the held 0.2.
        host.Frames(100);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
        source.UnPause();
        host.Frames(12);
        Assert.Equal(0.4f, source.Time, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_source_on_a_hidden_or_destroyed_object_stops(bool destroy)
    {
        // The clip loops and the 1 s one-shot has barely begun, so neither can have ended by
        // itself within these few frames; silence must come from the object going away.
        var source = Source(loop: true);
        source.Play();
        source.PlayOneShot(second);
        host.Frames(5);
        if (destroy) EngineObject.Destroy(source.GameObject);
        else source.GameObject.SetActive(false);
        // A destroyed object goes at the end of its frame; the output hears it stop the frame after.
        host.Frames(2);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
        Assert.Empty(host.GetSystem<AudioSystem>().Voices.ToArray());
        // A destroyed object can't be shown again, so the rest applies to the hidden one: Play
        // while hidden has no effect, and works once the object is active.
        if (destroy) return;
        source.Play();
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip()
    {
        var source = Source();
        var click = AudioClip.Synthesize("Click", 0.25f, _ => 0.5f, 8000);
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(click, 0.5f);
        // A click lasts 15 frames. At frame 7 the first click, the second one started at frame 6
        // and the clip all sound together, which makes three voices. The two clicks share an
        // AudioClip, so their ids have to tell them apart.
        host.Frames(6);
        source.PlayOneShot(click);
        host.Frames(1);

        var voices = host.GetSystem<AudioSystem>().Voices.ToArray();
        Assert.Equal(3, voices.Length);
        Assert.Equal(3, voices.Select(v => v.Id).Distinct().Count());
        // A one-shot's own volume is multiplied by the source's: 0.5 * 0.8 = 0.4.
        Assert.Contains(voices, v => v.Clip == click && Math.Abs(v.Volume - 0.4f) < 1e-6f);
        host.Frames(15);
        Assert.Equal(0, source.OneShotCount);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_source_plays_on_enable_only_when_asked()
    {
        var quiet = Source();
        var eager = new GameObject("Radio");
        // The object is switched off before the component is added, so that PlayOnEnable is set
        // before the source is first enabled.
        eager.SetActive(false);
        var music = eager.AddComponent<AudioSource>();
        music.Clip = second;
        music.PlayOnEnable = true;
        quiet.GameObject.SetActive(false);
        quiet.GameObject.SetActive(true);
        eager.SetActive(true);
        Assert.False(quiet.IsPlaying);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_headless_host_is_silent_and_opens_nothing_while_the_clocks_still_run()
    {
        Assert.Null(host.GetSystem<AudioSystem>().Output);
        var output = new RecordingOutput();
        host.GetSystem<AudioSystem>().Output = output;
        var source = Source();
        source.Play();
        host.Frames(2);
        // The output is given a voice's position before the frame moves it on: 0 in the first
        // frame, 1/60 in the second.
        Assert.Equal([0d, 1d / 60], output.Positions.Select(p => Math.Round(p, 4)).ToArray(), new ToleranceComparer());
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        public List<double> Positions { get; } = [];

        public void Update(ReadOnlySpan<AudioVoice> voices)
        {
            // The span is valid just for the call, so the positions are copied out.
            foreach (var v in voices) Positions.Add(v.Position);
        }
    }

    private sealed class ToleranceComparer : IEqualityComparer<double>
    {
        public bool Equals(double a, double b) => Math.Abs(a - b) < 1e-3;
        /// <summary>
        /// Values that differ slightly count as equal, and equal values must have equal hashes; one
        /// constant for all keeps that rule.
        /// </summary>
        public int GetHashCode(double value) => 0;
    }
}
