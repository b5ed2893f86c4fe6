namespace CornerGrocer.Engine;

/// <summary>
/// Holds a data folder for one running copy of the game: a second copy on the same folder would sell the same
/// stock and the last to write would win. The lock is a file the system releases when the process ends, killed
/// or not, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    /// <summary>Longer than any folder a player types; a longer path is refused before the system refuses it.</summary>
    public const int MostPathLength = 1024;

    private FileStream? file;

    private DataFolderLock(FileStream? file, bool readOnly)
    {
        this.file = file;
        ReadOnly = readOnly;
    }

    /// <summary>The folder can be read but not written: the game can be played, nothing saved.</summary>
    public bool ReadOnly { get; }

    /// <summary>
    /// Makes the folder if need be and takes it; null with a one-line reason when it is not a folder that can be
    /// used, or another copy of the game holds it.
    /// </summary>
    public static DataFolderLock? Take(string folder, out string? problem)
    {
        problem = null;
        if (folder.Length > MostPathLength)
        {
            problem = $"the data folder's path is longer than {MostPathLength} characters";
            return null;
        }
        string full;
        try
        {
            full = Path.GetFullPath(folder);
            if (File.Exists(full))
            {
                problem = $"the data folder {full} is a file, not a folder";
                return null;
            }
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the data folder {folder} can't be used ({e.Message})";
            return null;
        }
        var path = Path.Combine(full, FileName);
        try
        {
            var held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            held.SetLength(0);
            using (var writer = new StreamWriter(held, leaveOpen: true)) writer.Write(Environment.ProcessId);
            return new DataFolderLock(held, readOnly: false);
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null, readOnly: true);
        }
        catch (IOException) when (IsReadOnly(full))
        {
            return new DataFolderLock(null, readOnly: true);
        }
        catch (IOException)
        {
            problem = $"another copy of the game is already using the data folder {full}";
            return null;
        }
    }

    private static bool IsReadOnly(string folder)
    {
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
