namespace CornerGrocer.Engine;

/// <summary>Where a game keeps its saves by default: the platform's usual per-user data place.</summary>
public static class DataFolders
{
    /// <summary>
    /// <c>$XDG_DATA_HOME/&lt;game&gt;</c> when that variable holds an absolute path; otherwise
    /// <c>~/.local/share/&lt;game&gt;</c> on Linux, the roaming application-data folder on Windows and
    /// <c>~/Library/Application Support/&lt;game&gt;</c> on macOS.
    /// </summary>
    public static string Default(string gameFolderName) =>
        Default(gameFolderName, Environment.GetEnvironmentVariable, CurrentPlatform(), Environment.GetFolderPath);

    internal static string Default(string gameFolderName, Func<string, string?> variable, DataFolderPlatform platform,
        Func<Environment.SpecialFolder, string> specialFolder)
    {
        if (string.IsNullOrWhiteSpace(gameFolderName) || gameFolderName is "." or ".."
            || gameFolderName.IndexOfAny(['/', '\\']) >= 0 || gameFolderName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"'{gameFolderName}' is not a plain folder name", nameof(gameFolderName));
        // The XDG rule: a relative value is invalid and is ignored.
        if (variable("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathFullyQualified(xdg))
            return Path.Combine(xdg, gameFolderName);
        return platform switch
        {
            DataFolderPlatform.Windows => Path.Combine(specialFolder(Environment.SpecialFolder.ApplicationData), gameFolderName),
            DataFolderPlatform.MacOS => Path.Combine(specialFolder(Environment.SpecialFolder.UserProfile), "Library", "Application Support", gameFolderName),
            _ => Path.Combine(specialFolder(Environment.SpecialFolder.UserProfile), ".local", "share", gameFolderName),
        };
    }

    private static DataFolderPlatform CurrentPlatform()
    {
        if (OperatingSystem.IsWindows()) return DataFolderPlatform.Windows;
        if (OperatingSystem.IsMacOS()) return DataFolderPlatform.MacOS;
        return DataFolderPlatform.Linux;
    }
}
