namespace CornerGrocer.Engine;

/// <summary>One value of one save file as it is to be on disk: new JSON, or null when the key goes.</summary>
internal readonly record struct SaveChange(SaveFile File, string Key, string? Json);
