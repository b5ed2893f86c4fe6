using System.Text.Json;

namespace CornerGrocer.Game.Menu;

/// <summary>
/// Settings a deployment may change without a new build, in <c>settings.json</c> in the data folder. A missing
/// file is written with the defaults so it can be found and edited; a file that cannot be read leaves the
/// defaults in force with one log line and is not overwritten, so a hand edit with a typo is not lost.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>Far more than the settings take; a larger file is not read.</summary>
    public const int MostBytes = 64 * 1024;

    public const string DefaultPrivacyPolicyUrl = "https://corner-grocer.example/privacy";

    /// <summary>The privacy-policy page the main menu opens; only http and https addresses are ever opened.</summary>
    public string PrivacyPolicyUrl { get; set; } = DefaultPrivacyPolicyUrl;

    /// <summary>The page the Rate Us button opens; none until a store page for the game exists.</summary>
    public string RateUsUrl { get; set; } = "";

    /// <summary>The page the More Games button opens; none until one exists.</summary>
    public string MoreGamesUrl { get; set; } = "";

    public static GameSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            var defaults = new GameSettings();
            TryWrite(path, defaults);
            return defaults;
        }
        if (SmallFile.ReadAllText(path, MostBytes, out var problem) is not { } text)
        {
            Log.Warning($"{FileName} is not read ({problem}); the default settings are used");
            return new GameSettings();
        }
        try
        {
            var read = JsonSerializer.Deserialize(text, GameSettingsJsonContext.Default.GameSettings);
            // A file that names no address keeps the default rather than leaving the button with nothing to open.
            if (read is null) return new GameSettings();
            if (string.IsNullOrWhiteSpace(read.PrivacyPolicyUrl)) read.PrivacyPolicyUrl = DefaultPrivacyPolicyUrl;
            read.RateUsUrl ??= "";
            read.MoreGamesUrl ??= "";
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read ({e.Message}); the default settings are used");
            return new GameSettings();
        }
    }

    private static void TryWrite(string path, GameSettings settings)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, JsonSerializer.Serialize(settings, GameSettingsJsonContext.Default.GameSettings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be written ({e.Message}); the default settings are used");
        }
    }
}
