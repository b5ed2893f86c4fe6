namespace CornerGrocer.Engine;

/// <summary>One file of a data folder, by its path inside the folder ('/' between folders).</summary>
public sealed record DataFile(string RelativePath, byte[] Content);
