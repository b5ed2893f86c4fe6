namespace CornerGrocer.Engine;

/// <summary>A save file that opened but failed its integrity check.</summary>
internal sealed class DamagedFileException(string message) : Exception(message);
