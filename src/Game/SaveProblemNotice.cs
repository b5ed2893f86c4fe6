namespace CornerGrocer.Game;

/// <summary>
/// What the player is told when progress can't be saved: a data folder that can't be written to (told once a
/// run), or saves the disk started refusing (told once each time it starts; the game keeps the progress in
/// memory and tries again).
/// </summary>
public static class SaveProblemNotice
{
    public const string ReadOnlyText = "Your progress can't be saved: the game's data folder can't be written to. Play on without saving, or Exit to quit.";

    public const string SavingFailedText = "The game couldn't be saved (is the disk full?). It keeps trying; nothing is lost while it runs.";

    /// <summary>The next notice no one has shown yet, or null.</summary>
    public static string? Next() =>
        SaveData.TakeReadOnlyNotice() ? ReadOnlyText : SaveData.TakeSavingFailure() ? SavingFailedText : null;
}
