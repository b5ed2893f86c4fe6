/*
 * Checks the size limits of the developer log by writing through a headless host into a temporary
 * folder, then measuring the files left on disk once that host is disposed.
 */
namespace CornerGrocer.Engine.Tests.Diagnostics;

public sealed class DeveloperLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string LogPath => Path.Combine(folder.Path, DeveloperLog.FileName);

    [Fact]
    public void A_huge_message_is_written_cut_to_a_bounded_line()
    {
        using (var host = GameHost.Headless(folder.Path)) host.Log.Info("Opening " + new string('x', 10_000_000));

        Assert.InRange(new FileInfo(LogPath).Length, 1, DeveloperLog.MostLineCharacters + 200);
        Assert.Contains("more characters", File.ReadAllText(LogPath));
    }

    [Fact]
    public void A_log_grown_past_its_size_is_kept_as_the_older_one_and_a_new_one_begun()
    {
        // One byte past the limit before the host starts, so the first rollover concerns a file
        // left by an earlier run.
        File.WriteAllText(LogPath, new string('o', (int)DeveloperLog.MostBytes) + "\n");
        using (var host = GameHost.Headless(folder.Path))
        {
            host.Log.Info("new run");
            for (var i = 0; i < 3000; i++) host.Log.Info(new string('y', 1500));
        }

        Assert.InRange(new FileInfo(LogPath).Length, 1, DeveloperLog.MostBytes);
        var older = Path.Combine(folder.Path, DeveloperLog.OlderFileName);
        Assert.InRange(new FileInfo(older).Length, 1, DeveloperLog.MostBytes + DeveloperLog.MostLineCharacters + 200);
        // The o's are gone because the 3000 lines of 1500 characters force another rollover, which
        // replaces the older file.
        Assert.DoesNotContain("ooo", File.ReadAllText(older));
    }
}
