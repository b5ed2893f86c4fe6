using System.Collections;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Audio;

public sealed partial class AudioManager
{
    private const string PooledSourceName = "PooledAudioSource";

    /// <summary>The first free pooled source, switched on; a new one when every source is busy, so no effect is dropped.</summary>
    public AudioSource GetPooledAudioSource()
    {
        foreach (var source in audioSourcePool)
        {
            if (source.GameObject.ActiveSelf) continue;
            source.GameObject.SetActive(true);
            return source;
        }
        var created = CreateNewAudioSource();
        created.GameObject.SetActive(true);
        return created;
    }

    /// <summary>A new free source on a switched-off child object, at the saved effects volume.</summary>
    public AudioSource CreateNewAudioSource()
    {
        var holder = new GameObject(PooledSourceName, Transform);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnEnable = false;
        source.Volume = PlayerData.ClickSoundValue;
        holder.SetActive(false);
        audioSourcePool.Add(source);
        return source;
    }

    // Waits the clip's length in game time, as the rest of the game's timing does.
    private static IEnumerator ReturnWhenPlayed(AudioSource source, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        source.GameObject.SetActive(false);
    }
}
