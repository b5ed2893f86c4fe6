/*
 * Checks where a game's data folder is placed and which folder names are refused. In the placement
 * cases the environment, platform and special folders are passed in, so the result doesn't depend
 * on the machine running them.
 */
namespace CornerGrocer.Engine.Tests.Platform;

public sealed class DataFoldersTests
{
    /// <summary>
    /// Throws for a folder the cases don't expect, so looking up the wrong one fails the test.
    /// </summary>
    private static string SpecialFolder(Environment.SpecialFolder which) => which switch
    {
        Environment.SpecialFolder.UserProfile => "/home/ann",
        Environment.SpecialFolder.ApplicationData => "/roaming",
        _ => throw new ArgumentOutOfRangeException(nameof(which)),
    };

    /// <summary>
    /// An empty or relative XDG value counts as unset: "relative/xdg" on Linux gives the same
    /// folder as null.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "Linux", "/data/xdg/CornerGrocer")]
    [InlineData("/data/xdg", "MacOS", "/data/xdg/CornerGrocer")]
    [InlineData(null, "Linux", "/home/ann/.local/share/CornerGrocer")]
    [InlineData("", "Linux", "/home/ann/.local/share/CornerGrocer")]
    [InlineData("relative/xdg", "Linux", "/home/ann/.local/share/CornerGrocer")]
    [InlineData(null, "MacOS", "/home/ann/Library/Application Support/CornerGrocer")]
    [InlineData(null, "Windows", "/roaming/CornerGrocer")]
    public void The_data_folder_follows_xdg_then_the_platforms_usual_place(string? xdg, string platform, string expected)
    {
        var folder = DataFolders.Default("CornerGrocer", name => name == "XDG_DATA_HOME" ? xdg : null,
            Enum.Parse<DataFolderPlatform>(platform), SpecialFolder);
        Assert.Equal(expected, folder);
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    public void A_game_folder_name_that_is_not_one_plain_name_is_rejected(string name)
    {
        Assert.Throws<ArgumentException>(() => DataFolders.Default(name));
    }
}
