namespace CornerGrocer.Game.Catalogue;

public static partial class PlayerData
{
    public const float DefaultCameraSensitivity = 0.05f;
    public const float MaxCameraSensitivity = 0.212f;
    public const float DefaultMusicVolume = 0.5f;
    public const float DefaultClickVolume = 1f;

    // Keys already reported as out of range, so a bad value read every frame is logged once, not every frame.
    private static readonly HashSet<string> reportedOutOfRange = [];

    /// <summary>
    /// A saved setting, or its default when the saved value lies outside what the game can use (a hand-edited
    /// file, a value written by an older build); the first such read of a key writes one log line.
    /// </summary>
    private static float LoadInRange(string key, float defaultValue, float min, float max)
    {
        var value = Load(key, defaultValue);
        if (value >= min && value <= max) return value;
        if (reportedOutOfRange.Add(key))
            Log.Warning($"The saved setting {key} = {value} is out of range ({min} to {max}); the default {defaultValue} is used");
        return defaultValue;
    }
}
