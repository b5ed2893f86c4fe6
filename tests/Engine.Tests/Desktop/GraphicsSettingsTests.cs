using CornerGrocer.Desktop.Rendering;

namespace CornerGrocer.Engine.Tests.Desktop;

public sealed class GraphicsSettingsTests
{
    public static TheoryData<string, int?, int?, int?, bool?, bool?, int?, (bool Msaa, bool Vsync, int Cap)> Cases => new()
    {
        { "nothing chosen", null, null, null, null, null, null, (true, true, GraphicsSettings.ScreenRefresh) },
        { "preferences", 0, 0, 45, null, null, null, (false, false, 45) },
        { "no cap in the preferences", null, null, -1, null, null, null, (true, true, GraphicsSettings.Uncapped) },
        { "command line over preferences", 0, 1, 45, true, false, GraphicsSettings.Uncapped, (true, false, GraphicsSettings.Uncapped) },
        { "a stored cap out of range", null, null, 3, null, null, null, (true, true, GraphicsSettings.ScreenRefresh) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Preferences_are_read_and_the_command_line_outranks_them(string what, int? msaa, int? vsync, int? cap,
        bool? msaaOption, bool? vsyncOption, int? capOption, (bool Msaa, bool Vsync, int Cap) expected)
    {
        using var folder = new TempFolder();
        using var host = GameHost.Headless(folder.Path);
        if (msaa is { } m) host.Preferences.SetInt(GraphicsSettings.MsaaKey, m);
        if (vsync is { } v) host.Preferences.SetInt(GraphicsSettings.VsyncKey, v);
        if (cap is { } c) host.Preferences.SetInt(GraphicsSettings.FrameCapKey, c);

        var settings = GraphicsSettings.From(host.Preferences, msaaOption, vsyncOption, capOption);

        Assert.True(new GraphicsSettings(expected.Msaa, expected.Vsync, expected.Cap) == settings, $"{what}: {settings}");
    }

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

    [Theory]
    [InlineData("screen", GraphicsSettings.ScreenRefresh)]
    [InlineData("off", GraphicsSettings.Uncapped)]
    [InlineData("30", 30)]
    [InlineData("5", null)]
    [InlineData("-1", null)]
    [InlineData("fast", null)]
    public void Frame_caps_read_a_number_screen_or_off(string text, int? expected) => Assert.Equal(expected, GraphicsSettings.ParseFrameCap(text));
}
