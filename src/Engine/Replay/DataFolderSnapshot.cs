namespace CornerGrocer.Engine;

/// <summary>
/// The save files of a data folder (each <c>.db</c> file and the journal beside it), read before a recorded
/// session and written back before its replay. The developer log, caches and files kept aside are not part of
/// what the game plays from.
/// </summary>
public static class DataFolderSnapshot
{
    private static readonly string[] SaveEndings = [SaveStore.FileExtension, SaveStore.FileExtension + "-wal", SaveStore.FileExtension + "-journal"];

    /// <summary>The save files under <paramref name="folder"/>, by path inside it in ordinal order; none when it does not exist.</summary>
    public static IReadOnlyList<DataFile> Take(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        var root = Path.GetFullPath(folder);
        return [.. SaveFilesUnder(root)
            .Select(path => new DataFile(Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/'), File.ReadAllBytes(path)))
            .OrderBy(f => f.RelativePath, StringComparer.Ordinal)];
    }

    /// <summary>Whether <paramref name="folder"/> holds any save file, which a restore must not overwrite.</summary>
    public static bool HoldsSaves(string folder) => Directory.Exists(folder) && SaveFilesUnder(Path.GetFullPath(folder)).Any();

    /// <summary>Writes <paramref name="files"/> into <paramref name="folder"/>, which must hold no save files yet.</summary>
    public static void Restore(string folder, IReadOnlyList<DataFile> files)
    {
        if (HoldsSaves(folder)) throw new IOException($"{folder} already holds save files; a replay starts from an empty folder");
        var root = Path.GetFullPath(folder);
        Directory.CreateDirectory(root);
        foreach (var file in files)
        {
            var path = PathInside(root, file.RelativePath) ?? throw new IOException($"'{file.RelativePath}' is not a save file's place inside a data folder");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Content);
        }
    }

    /// <summary>
    /// The full path of <paramref name="relativePath"/> under <paramref name="root"/>, or null when it is not a save
    /// file's name or leads outside the folder: a recording is outside input and names no other file.
    /// </summary>
    public static string? PathInside(string root, string relativePath)
    {
        if (relativePath.Length == 0 || relativePath.Contains('\\') || relativePath.Contains('\0') || Path.IsPathRooted(relativePath)) return null;
        if (relativePath.Split('/').Any(part => part is "" or "." or "..")) return null;
        if (!IsSaveFile(relativePath)) return null;
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        return full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    private static IEnumerable<string> SaveFilesUnder(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Where(IsSaveFile);

    private static bool IsSaveFile(string path) => SaveEndings.Any(ending => path.EndsWith(ending, StringComparison.OrdinalIgnoreCase));
}
