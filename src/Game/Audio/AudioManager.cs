using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Audio;

/// <summary>
/// Plays every sound of the game by name. Effects go out on short-lived pooled sources; each table row
/// keeps a source of its own (the background music plays on its row's source). One manager serves every
/// scene: the first one made survives scene loads and later copies remove themselves.
/// </summary>
public sealed partial class AudioManager : Component
{
    private const string MusicRowName = "BG_Sound";

    public static AudioManager? Instance;

    public Sound[] sounds = [];
    public AudioSource bgMusicSource = null!;
    public List<AudioSource> audioSourcePool = [];
    public int poolSize = 5;

    protected override void Awake()
    {
        if (IsAlive(Instance))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        bgMusicSource = GameObject.AddComponent<AudioSource>();
        bgMusicSource.Loop = true;
        foreach (var sound in sounds)
        {
            var source = GetPooledAudioSource();
            source.Clip = sound.clip;
            source.Volume = sound.volume;
            source.Pitch = sound.pitch;
            source.Loop = sound.loop;
            sound.source = source;
        }
        for (var i = 0; i < poolSize; i++) CreateNewAudioSource();
    }

    protected override void Start()
    {
        if (Instance == this) Play(MusicRowName);
    }

    /// <summary>Plays an effect once on a pooled source, at the saved effects volume.</summary>
    public void PlaySFX(string soundName)
    {
        var sound = Find(soundName);
        if (sound is null)
        {
            Log.Warning("Sound: " + soundName + " not found!");
            return;
        }
        // Two plays of one clip started together add up in phase into a single, twice as loud sound.
        if (sound.clip is not null && !FirstStartThisFrame(sound.clip)) return;
        var source = GetPooledAudioSource();
        source.Clip = sound.clip;
        source.Volume = PlayerData.ClickSoundValue;
        source.Pitch = sound.pitchVariation > 0f ? sound.pitch * (1f + RandomNumbers.Range(-sound.pitchVariation, sound.pitchVariation)) : sound.pitch;
        source.Loop = sound.loop;
        source.Play();
        StartRoutine(ReturnWhenPlayed(source, sound.clip?.Length ?? 0f));
    }

    /// <summary>Plays a row on its own source from the start; music rows take the saved music volume and loop.</summary>
    public void Play(string name)
    {
        var sound = Find(name);
        if (sound?.source is null)
        {
            Log.Info("Sound :" + name + "Not Found.");
            return;
        }
        if (IsMusic(name))
        {
            sound.source.Volume = PlayerData.BGMusicSoundValue;
            sound.source.Loop = true;
        }
        sound.source.Play();
    }

    public void Stop(string name)
    {
        var sound = Find(name);
        if (sound?.source is null)
        {
            Log.Info("Sound :" + name + "Not Found.");
            return;
        }
        sound.source.Stop();
    }

    /// <summary>Plays a row's clip on the manager's own looping music source at the saved music volume.</summary>
    public void PlayBackgroundMusic(string name)
    {
        var sound = Find(name);
        if (sound is null)
        {
            Log.Error("Background music: " + name + " not found!");
            return;
        }
        bgMusicSource.Clip = sound.clip;
        bgMusicSource.Volume = PlayerData.BGMusicSoundValue;
        bgMusicSource.Play();
    }

    /// <summary>Sets the volume of every row of that name and of its source; a value that is not a number counts as full.</summary>
    public void ChangeSoundValue(string name, float soundValue)
    {
        if (float.IsNaN(soundValue)) soundValue = 1f;
        foreach (var sound in sounds)
        {
            if (sound.name != name) continue;
            sound.volume = soundValue;
            if (sound.source is not null) sound.source.Volume = soundValue;
        }
    }

    private Sound? Find(string name) => Array.Find(sounds, s => s.name == name);

    // The store's music row follows the saved music volume like the two named tunes do, so a volume the
    // player turned down stays down when the game is started again.
    private static bool IsMusic(string name) =>
        name is MusicRowName or PlayerData.GameplayBGSound_TAG or PlayerData.MainMenuBGSound_TAG;
}
