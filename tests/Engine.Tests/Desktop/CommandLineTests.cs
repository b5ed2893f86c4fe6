/*
 * Starts the built desktop program as a child process and checks its exit code and error text. Run
 * passes the arguments and the display settings; the theory feeds it options that must be refused,
 * and the last test a data folder whose lock this process holds. Each test instance has its own
 * temporary folder, given up in Dispose.
 */
namespace CornerGrocer.Engine.Tests.Desktop;

/// <summary>The desktop program refuses whatever it can't use with one line and status 2, before any window opens.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// These are the variables that X11 and Wayland programs read to find a screen; the refusals
    /// must come without one.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private (int Code, string Error) Run(params string[] args)
    {
        var (code, error, _) = ChildProcess.Run(ChildProcess.Assembly("src/Desktop", "CornerGrocer.Desktop"), args, NoDisplay);
        return (code, error);
    }

    /// <summary>
    /// Each row pairs arguments with a fragment of the expected message. The markers {file} and
    /// {data} are filled in by the test, because this static data can't know the temporary folder's
    /// path.
    /// </summary>
    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--data-dir", "/dev/null"], "is a file" },
        { ["--data-dir", "{file}"], "is a file" },
        { ["--data-dir", "{file}/below"], "can't be used" },
        { ["--data-dir", "/tmp/" + new string('d', 5000)], "longer than" },
        { ["--data-dir", "{data}", "--screenshot", "{data}"], "is a folder" },
        { ["--data-dir", "{data}", "--screenshot", "{file}/shot.png"], "can't be written" },
        { ["--frames", "many"], "--frames" },
        { ["--nonsense"], "Unknown option" },
        { ["author"], "author needs a task" },
        { ["author", "paint"], "unknown author task" },
        { ["replay"], "replay needs the recording" },
        { ["replay", "{file}"], "is not a Corner Grocer recording" },
        { ["replay", "{data}/missing.rec"], "can't be read" },
        { ["--replay", "{file}"], "is not a Corner Grocer recording" },
        { ["--record", "{data}"], "is a folder" },
        { ["--record", "{data}/a.rec", "--replay", "{file}"], "can't be used together" },
        { ["--replay", "{file}", "--scene", "MainMenu"], "--scene can't be used with --replay" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void A_bad_option_gives_one_line_and_status_2(string[] args, string said)
    {
        var file = Path.Combine(folder.Path, "plain-file");
        File.WriteAllText(file, "x");
        var data = Directory.CreateDirectory(Path.Combine(folder.Path, "data")).FullName;
        // For example, "{file}/below" becomes a path under plain-file, which can't be created
        // because a file has no children.
        var (code, error) = Run([.. args.Select(a => a.Replace("{file}", file).Replace("{data}", data))]);

        Assert.Equal(2, code);
        Assert.Contains(said, error);
        // The final newline is cut first, or the split would count an empty second line.
        Assert.Single(error.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_so_and_leaves()
    {
        using var first = DataFolderLock.Take(folder.Path, out var problem);
        Assert.NotNull(first);
        Assert.Null(problem);

        var (code, error) = Run("--data-dir", folder.Path);

        Assert.Equal(2, code);
        Assert.Contains("another copy of the game", error);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        // The refused child must not have broken the lock: while first holds it, another Take
        // gives null.
        Assert.Null(DataFolderLock.Take(folder.Path, out _));
        // Released early so that the next Take can succeed. The using disposes first again at the
        // end, so a second Dispose must do no harm.
        first!.Dispose();
        using var again = DataFolderLock.Take(folder.Path, out _);
        Assert.NotNull(again);
    }
}
