/*
 * Checks what CrashReport writes, how it picks the log's last lines, and where the report goes
 * when the data folder can't be used. Each test works in its own temporary folder, puts a log
 * there if it needs one, and reads back the result. Fixed times are passed in where the file name
 * matters.
 */
namespace CornerGrocer.Engine.Tests.Diagnostics;

/// <summary>A crash leaves one readable report beside the saves: what failed, in which version, and what led to it.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The exception is really thrown, because one merely constructed has no stack trace. The first
    /// test looks for this method's name in the report.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the counter fell over");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void The_report_holds_the_error_its_trace_the_version_and_the_logs_last_lines()
    {
        var lines = Enumerable.Range(1, CrashReport.LogLinesKept + 25).Select(i => $"line {i}");
        File.WriteAllLines(Path.Combine(folder.Path, DeveloperLog.FileName), lines);

        var path = CrashReport.Write(folder.Path, Thrown(), "1.2.3", new DateTime(2026, 12, 25, 21, 5, 9));

        Assert.Equal(Path.Combine(folder.Path, "crash-20261225-210509.txt"), path);
        var text = File.ReadAllText(path!);
        Assert.Contains("Version: 1.2.3", text);
        Assert.Contains("InvalidOperationException: the counter fell over", text);
        Assert.Contains(nameof(Thrown), text);
        Assert.Contains($"line {CrashReport.LogLinesKept + 25}", text);
        Assert.Contains("line 26" + Environment.NewLine, text);
        Assert.DoesNotContain("line 25" + Environment.NewLine, text);
    }

    [Fact]
    public void Only_the_tail_of_a_huge_log_is_read_and_its_cut_first_line_is_dropped()
    {
        var log = Path.Combine(folder.Path, DeveloperLog.FileName);
        // The long line exceeds what is read from the end, so reading begins inside it and that
        // fragment must not count as a line.
        File.WriteAllText(log, new string('x', 200_000) + "\nsecond to last\nlast\n");

        Assert.Equal(["second to last", "last"], CrashReport.LastLogLines(folder.Path));
    }

    [Fact]
    public void Without_a_log_the_report_is_still_written()
    {
        // The folder "new" doesn't exist yet, so Write has to create it.
        var path = CrashReport.Write(Path.Combine(folder.Path, "new"), Thrown(), "1.2.3", DateTime.Now);

        Assert.True(File.Exists(path));
        Assert.EndsWith($"Last lines of {DeveloperLog.FileName}:" + Environment.NewLine, File.ReadAllText(path!));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_sends_the_report_to_the_temporary_folder()
    {
        var blocker = Path.Combine(folder.Path, "a file");
        File.WriteAllText(blocker, "");

        var path = CrashReport.Write(blocker, Thrown(), "1.2.3", new DateTime(2001, 2, 3, 4, 5, 6));

        try
        {
            // GetDirectoryName drops the closing separator that GetTempPath includes, so it is put
            // back before comparing.
            Assert.Equal(Path.GetTempPath(), Path.GetDirectoryName(path) + Path.DirectorySeparatorChar);
        }
        finally
        {
            // This report lies outside the test's own folder, so it is deleted here, even when the
            // assertion fails.
            if (path is not null) File.Delete(path);
        }
    }
}
