using System.Globalization;

namespace CornerGrocer.Game;

/// <summary>
/// What the player is told when saved progress turned out damaged: the game went on from defaults, and the
/// damaged file is still there, copied aside in the data folder.
/// </summary>
public static class SaveResetNotice
{
    public const string Text = "Some saved progress could not be read and was reset. A copy was kept as {0}.";

    /// <summary>The notice for the next damaged file no one has told the player about yet, or null.</summary>
    public static string? Next() => SaveData.TakeKeptAside() is { } kept ? string.Format(CultureInfo.InvariantCulture, Text, kept) : null;
}
