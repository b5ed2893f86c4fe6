namespace CornerGrocer.Game.Audio;

/// <summary>One row of the sound table: the name callers use, its clip, and how its own source plays it.</summary>
[Serializable]
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 0.7f;
    public float pitch = 1f;
    public bool loop;

    /// <summary>Each effect play of the row is pitched up or down by up to this share, so a sound heard over and over does not drone.</summary>
    public float pitchVariation;

    /// <summary>The row's own source, given out when the manager is created.</summary>
    public AudioSource? source;

    /// <summary>Plays an effect through the running manager; without one there is nothing to play it on.</summary>
    public static void PlaySoundWithName(string soundName)
    {
        if (AudioManager.Instance is { } manager) manager.PlaySFX(soundName);
        else Log.Error("AudioManager instance not found in the scene.");
    }
}
