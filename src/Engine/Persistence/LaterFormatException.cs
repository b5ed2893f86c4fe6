namespace CornerGrocer.Engine;

/// <summary>A save file written by a later version of the game: it must be left as it is.</summary>
internal sealed class LaterFormatException(int version)
    : Exception($"it was written by a later version of the game (save format {version}; this version reads up to {SaveFormat.Current})")
{
    public int Version { get; } = version;
}
