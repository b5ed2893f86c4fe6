namespace CornerGrocer.Engine;

/// <summary>Keeps an unreadable save file beside the original under a timestamped name that never replaces another file.</summary>
internal static class BadFileNames
{
    private const int MaxAttempts = 100;

    /// <summary>Moves the file (and its journal files, under the same stamp) aside; the kept path, or null when it couldn't be moved.</summary>
    public static string? MoveAside(string path, IReadOnlyList<string> parts)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var kept = KeptName(path, stamp, attempt);
            if (parts.Any(p => File.Exists(Renamed(p, path, kept)))) continue;
            try
            {
                File.Move(path, kept, overwrite: false);
            }
            catch (IOException) when (File.Exists(kept))
            {
                continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            MoveCompanions(parts, path, kept);
            return kept;
        }
        return null;
    }

    /// <summary>
    /// Copies the file aside, leaving the original in place, with its write-ahead log beside the copy under the
    /// same name, so the copy holds every committed value; the copy's path, or null when it couldn't be made.
    /// </summary>
    public static string? CopyAside(string path, string? writeAheadLog = null)
    {
        if (!File.Exists(path)) return null;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var kept = KeptName(path, stamp, attempt);
            try
            {
                File.Copy(path, kept, overwrite: false);
                if (writeAheadLog is not null && File.Exists(writeAheadLog)) File.Copy(writeAheadLog, kept + "-wal", overwrite: true);
                return kept;
            }
            catch (IOException) when (File.Exists(kept))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    private static void MoveCompanions(IReadOnlyList<string> parts, string path, string kept)
    {
        // A journal left beside a fresh file of the same name would be replayed into it, so it goes too.
        foreach (var part in parts)
        {
            if (part == path || !File.Exists(part)) continue;
            try
            {
                File.Move(part, Renamed(part, path, kept), overwrite: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(part);
            }
        }
    }

    private static void TryDelete(string part)
    {
        try
        {
            File.Delete(part);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done from here.
        }
    }

    private static string KeptName(string path, string stamp, int attempt) =>
        attempt == 0 ? $"{path}.{stamp}.bad" : $"{path}.{stamp}-{attempt + 1}.bad";

    private static string Renamed(string part, string path, string kept) => kept + part[path.Length..];
}
