/*
 * Checks how graphics settings are chosen and then turned into a frame rate. From merges the saved
 * preferences with the command-line values, where null means not given, and TargetFps weighs the
 * resulting cap against the screen's refresh rate. The two parsers turn option texts into such
 * values and answer null for a text they don't accept.
 */
using CornerGrocer.Desktop.Rendering;

namespace CornerGrocer.Engine.Tests.Desktop;

public sealed class GraphicsSettingsTests
{
    /// <summary>
    /// After the label come the stored multisampling preference, the three command-line values and
    /// the expected result. In the third row a stored 0 loses to true from the command line.
    /// </summary>
    public static TheoryData<string, int?, bool?, bool?, int?, (bool Msaa, bool Vsync, int Cap)> Cases => new()
    {
        { "nothing chosen", null, null, null, null, (true, true, GraphicsSettings.ScreenRefresh) },
        { "multisampling off in the preferences", 0, null, null, null, (false, true, GraphicsSettings.ScreenRefresh) },
        { "the command line over the preference", 0, true, false, GraphicsSettings.Uncapped, (true, false, GraphicsSettings.Uncapped) },
        { "a cap on the command line", null, false, null, 45, (false, true, 45) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_preference_is_read_and_the_command_line_outranks_it(string what, int? msaa, bool? msaaOption,
        bool? vsyncOption, int? capOption, (bool Msaa, bool Vsync, int Cap) expected)
    {
        using var folder = new TempFolder();
        using var host = GameHost.Headless(folder.Path);
        // Null leaves the key unwritten, which differs from storing 0: the first row expects
        // multisampling on.
        if (msaa is { } m) host.Preferences.SetInt(GraphicsSettings.MsaaKey, m);

        var settings = GraphicsSettings.From(host.Preferences, msaaOption, vsyncOption, capOption);

        Assert.True(new GraphicsSettings(expected.Msaa, expected.Vsync, expected.Cap) == settings, $"{what}: {settings}");
    }

    /// <summary>
    /// Zero has two meanings here: an unknown screen refresh of 0 falls back to 60, while an
    /// expected 0 is the answer for an uncapped loop.
    /// </summary>
    [Theory]
    [InlineData(GraphicsSettings.ScreenRefresh, 144, 144)]
    [InlineData(GraphicsSettings.ScreenRefresh, 0, 60)]
    [InlineData(GraphicsSettings.Uncapped, 60, 0)]
    [InlineData(30, 60, 30)]
    public void The_loop_is_paced_to_the_cap_or_the_screen(int cap, int screenRefresh, int expected) =>
        Assert.Equal(expected, new GraphicsSettings(true, true, cap).TargetFps(screenRefresh));

    [Theory]
    [InlineData("on", true)]
    [InlineData("OFF", false)]
    [InlineData("0", false)]
    [InlineData("maybe", null)]
    [InlineData(null, null)]
    public void Switches_read_on_and_off(string? text, bool? expected) => Assert.Equal(expected, GraphicsSettings.ParseSwitch(text));

    /// <summary>
    /// "5" is a number and still refused, so the lowest accepted cap lies above 5 and no higher
    /// than 30.
    /// </summary>
    [Theory]
    [InlineData("screen", GraphicsSettings.ScreenRefresh)]
    [InlineData("off", GraphicsSettings.Uncapped)]
    [InlineData("30", 30)]
    [InlineData("5", null)]
    [InlineData("-1", null)]
    [InlineData("fast", null)]
    public void Frame_caps_read_a_number_screen_or_off(string text, int? expected) => Assert.Equal(expected, GraphicsSettings.ParseFrameCap(text));
}
