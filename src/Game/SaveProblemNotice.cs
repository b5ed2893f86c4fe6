namespace CornerGrocer.Game;

/// <summary>
/// What the player is told when progress can't be saved: a data folder that can't be written to (told once a
/// run), or saves the disk started refusing (told once each time it starts; the game keeps the progress in
/// memory and tries again).
/// </summary>
public static class SaveProblemNotice
{
    public const string ReadOnlyText = "Your progress can't be saved: the game's data folder can't be written to. Play on without saving, or Exit to quit.";

    /// <summary>The same on the store's banner, where a short line is read at a glance.</summary>
    public const string ReadOnlyBannerText = "Nothing can be saved: the data folder is read-only.";

    public const string SavingFailedText = "Couldn't save (disk full?). Trying again; nothing is lost meanwhile.";

    /// <summary>The next notice no one has shown yet, or null; <paramref name="banner"/> for the store's banner.</summary>
    public static string? Next(bool banner = false) =>
        SaveData.TakeReadOnlyNotice() ? (banner ? ReadOnlyBannerText : ReadOnlyText) : SaveData.TakeSavingFailure() ? SavingFailedText : null;
}
