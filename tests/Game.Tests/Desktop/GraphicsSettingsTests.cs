/*
 * Checks how the graphics settings are decided and what they lead to. From merges the stored
 * preference with the command line options; the resulting value then answers whether to
 * multisample, given the kind of renderer, and how fast to run the loop, given the screen's
 * refresh rate. The parsers for option text and the test for software renderers are checked on
 * their own, without a host.
 */
using CornerGrocer.Desktop.Rendering;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Desktop;

public sealed class GraphicsSettingsTests
{
    private const int Off = ComfortSettings.SmoothEdgesOff;
    private const int On = ComfortSettings.SmoothEdgesOn;
    private const int Automatic = ComfortSettings.SmoothEdgesAutomatic;

    /// <summary>
    /// A null preference is never stored, and a null option means that it was not given. Options
    /// win one by one: in the last row smooth edges and the cap come from the command line, while
    /// vsync keeps its default of true.
    /// </summary>
    public static TheoryData<string, int?, bool?, bool?, int?, (int Msaa, bool Vsync, int Cap)> Cases => new()
    {
        { "nothing chosen", null, null, null, null, (Automatic, true, GraphicsSettings.ScreenRefresh) },
        { "multisampling off in the preferences", Off, null, null, null, (Off, true, GraphicsSettings.ScreenRefresh) },
        { "multisampling on in the preferences", On, null, null, null, (On, true, GraphicsSettings.ScreenRefresh) },
        { "a stored value the setting cannot take", 7, null, null, null, (Automatic, true, GraphicsSettings.ScreenRefresh) },
        { "the command line over the preference", Off, true, false, GraphicsSettings.Uncapped, (On, false, GraphicsSettings.Uncapped) },
        { "a cap on the command line", null, false, null, 45, (Off, true, 45) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_preference_is_read_and_the_command_line_outranks_it(string what, int? msaa, bool? msaaOption,
        bool? vsyncOption, int? capOption, (int Msaa, bool Vsync, int Cap) expected)
    {
        using var folder = new TempFolder();
        using var host = GameHost.Headless(folder.Path);
        if (msaa is { } m) host.Preferences.SetInt(GraphicsSettings.MsaaKey, m);

        var settings = GraphicsSettings.From(host.Preferences, msaaOption, vsyncOption, capOption);

        // Compares whole values with the record's or struct's equality operator and puts the case
        // name in the message, which a plain equality assert would not show.
        Assert.True(new GraphicsSettings(expected.Msaa, expected.Vsync, expected.Cap) == settings, $"{what}: {settings}");
    }

    /// <summary>
    /// An explicit On or Off ignores the renderer; the flag matters to Automatic alone.
    /// </summary>
    [Theory]
    [InlineData(Off, false, false)]
    [InlineData(Off, true, false)]
    [InlineData(On, false, true)]
    [InlineData(On, true, true)]
    [InlineData(Automatic, false, true)]
    [InlineData(Automatic, true, false)]
    public void Automatic_smooth_edges_are_off_only_under_software_graphics(int choice, bool softwareGl, bool expected) =>
        Assert.Equal(expected, new GraphicsSettings(choice, true, GraphicsSettings.ScreenRefresh).MultisampleOn(softwareGl));

    /// <summary>
    /// The Radeon name also contains "LLVM", so matching on that word would wrongly class a real
    /// card as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Apple M1", false)]
    public void Software_renderers_are_told_from_graphics_cards(string renderer, bool software) =>
        Assert.Equal(software, GraphicsSettings.IsSoftwareRenderer(renderer));

    /// <summary>
    /// A screen that reports 0 falls back to 60, uncapped gives 0 whatever the screen, and a cap of
    /// 30 holds on a 60 Hz screen.
    /// </summary>
    [Theory]
    [InlineData(GraphicsSettings.ScreenRefresh, 144, 144)]
    [InlineData(GraphicsSettings.ScreenRefresh, 0, 60)]
    [InlineData(GraphicsSettings.Uncapped, 60, 0)]
    [InlineData(30, 60, 30)]
    public void The_loop_is_paced_to_the_cap_or_the_screen(int cap, int screenRefresh, int expected) =>
        Assert.Equal(expected, new GraphicsSettings(Automatic, true, cap).TargetFps(screenRefresh));

    /// <summary>
    /// Case does not matter, and unknown or missing text gives null, which From treats as an option
    /// not given.
    /// </summary>
    [Theory]
    [InlineData("on", true)]
    [InlineData("OFF", false)]
    [InlineData("0", false)]
    [InlineData("maybe", null)]
    [InlineData(null, null)]
    public void Switches_read_on_and_off(string? text, bool? expected) => Assert.Equal(expected, GraphicsSettings.ParseSwitch(text));

    /// <summary>
    /// Being a number is not enough: 30 is accepted, but 5 and -1 give null just as a word like
    /// "fast" does.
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
