namespace CornerGrocer.Engine;

/// <summary>A recording file that can't be replayed by this build; the message is one line for the player.</summary>
public sealed class RecordingFileException(string message) : Exception(message);
