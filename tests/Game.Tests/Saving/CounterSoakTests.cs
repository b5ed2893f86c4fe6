namespace CornerGrocer.Game.Tests.Saving;

/// <summary>
/// Game days at the till in a child process: every customer's goods tapped through the scanner and paid, the
/// player now and then called away in the middle of a scan. SOAK_DAYS sets the days (soak-run.sh asks for 100).
/// </summary>
public sealed class CounterSoakTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static int Days => int.TryParse(Environment.GetEnvironmentVariable("SOAK_DAYS"), out var days) && days > 0 ? days : 2;

    [Fact]
    public void The_counter_line_never_sticks()
    {
        var (code, error, output) = ChildProcess.Run(ChildProcess.Assembly("tests/CrashPlay", "CornerGrocer.CrashPlay"),
            ["soak", Path.Combine(folder.Path, "store"), Days.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

        Assert.True(code == 0, output + error);
        Assert.Contains("the line never stuck", output);
    }
}
