using CornerGrocer.Game.Audio;

namespace CornerGrocer.Game.Content.Sounds;

/// <summary>The audio manager as every scene holds it: one object with the whole sound table.</summary>
public static class AudioManagerPiece
{
    public const string ObjectName = "AudioManager";

    /// <summary>
    /// Puts the manager into the scene being built (or the running one). Where one already runs from an
    /// earlier scene, the new copy removes itself as it is created.
    /// </summary>
    public static AudioManager Create()
    {
        var template = GameObject.CreateTemplate(ObjectName);
        template.AddComponent<AudioManager>().sounds = SoundTable.Create();
        return EngineObject.Instantiate(template).GetComponent<AudioManager>()!;
    }
}
