namespace CornerGrocer.Engine;

/// <summary>
/// Plays a clip from its object. Its clock is real time × <see cref="Pitch"/>, kept by the engine whether or
/// not a device is heard, so <see cref="IsPlaying"/> turns false when a non-looping clip has run out, in
/// tests as on the desktop. A source plays only while it runs: hiding or destroying its object stops it,
/// and <see cref="Play"/> on a hidden one is refused with a log line.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> oneShots = [];
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool playing;
    private bool paused;
    private double position;
    private long voiceId;

    private struct OneShot
    {
        public long Id;
        public AudioClip Clip;
        public float VolumeScale;
        public double Position;
    }

    /// <summary>The clip <see cref="Play"/> plays; a different clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            clip = value;
            StopMain();
        }
    }

    /// <summary>Loudness 0..1, applied to one-shots too; a value that is not a number is silence.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Speed and pitch together: 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Mathf.Clamp(value, 0f, MaxPitch) : 1f;
    }

    public const float MaxPitch = 10f;

    public bool Loop { get; set; }

    /// <summary>Plays the clip from the start each time the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while the clip started by <see cref="Play"/> is sounding (not while paused; one-shots aside).</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    /// <summary>The number of one-shots still sounding.</summary>
    public int OneShotCount => oneShots.Count;

    /// <summary>Position in the clip, in seconds of the clip; setting it seeks.</summary>
    public float Time
    {
        get => (float)position;
        set
        {
            position = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, clip?.Length ?? 0f);
            if (playing) voiceId = System.NextVoiceId();
        }
    }

    private static AudioSystem System => GameHost.RequireCurrent().GetSystem<AudioSystem>();

    /// <summary>Plays the clip from the start, restarting it if it was playing.</summary>
    public void Play()
    {
        if (!CanSound() || clip is null) return;
        position = 0;
        playing = true;
        paused = false;
        voiceId = System.NextVoiceId();
    }

    /// <summary>Stops the clip and every one-shot; the next play starts from the beginning.</summary>
    public void Stop()
    {
        StopMain();
        oneShots.Clear();
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        voiceId = System.NextVoiceId();
    }

    /// <summary>Plays <paramref name="sound"/> once beside whatever else this source plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? sound, float volumeScale = 1f)
    {
        if (sound is null || !CanSound()) return;
        oneShots.Add(new OneShot
        {
            Id = System.NextVoiceId(),
            Clip = sound,
            VolumeScale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale),
        });
    }

    internal override void OnEngineEnable()
    {
        System.Register(this);
        if (PlayOnEnable) Play();
    }

    internal override void OnEngineDisable()
    {
        Stop();
        GameHost.Current?.FindSystem<AudioSystem>()?.Unregister(this);
    }

    /// <summary>Moves the clocks on by <paramref name="realSeconds"/>; what has run out stops.</summary>
    internal void Advance(float realSeconds)
    {
        var step = (double)realSeconds * pitch;
        if (IsPlaying) AdvanceMain(step);
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            shot.Position += step;
            if (shot.Position >= shot.Clip.Length) oneShots.RemoveAt(i);
            else oneShots[i] = shot;
        }
    }

    internal void CollectVoices(List<AudioVoice> voices)
    {
        if (IsPlaying) voices.Add(new AudioVoice(voiceId, clip!, volume, pitch, Loop, position));
        foreach (var shot in oneShots)
            voices.Add(new AudioVoice(shot.Id, shot.Clip, volume * shot.VolumeScale, pitch, false, shot.Position));
    }

    private void AdvanceMain(double step)
    {
        var length = clip!.Length;
        position += step;
        if (position < length) return;
        if (Loop && length > 0f) position %= length;
        else StopMain();
    }

    private void StopMain()
    {
        playing = false;
        paused = false;
        position = 0;
    }

    private bool CanSound()
    {
        if (IsEnabledNow) return true;
        GameHost.Current?.Log.Warning($"AudioSource on '{GameObject?.Name}' cannot play: it is not running");
        return false;
    }
}
