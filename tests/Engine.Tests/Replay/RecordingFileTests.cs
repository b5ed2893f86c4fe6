/*
 * Checks the text format a recording is stored in: that its contents read back exactly, that
 * writing replaces an older file, and that a damaged or foreign file is refused with a one-line
 * reason. Sample builds the recording the tests share. Damaged encodes it and spoils it in one
 * named way, using Text to drop the checksum line and Sealed to add a matching one, so that a case
 * reaches the check it is meant for.
 */
using System.Security.Cryptography;
using System.Text;

namespace CornerGrocer.Engine.Tests.Replay;

public sealed class RecordingFileTests
{
    /// <summary>
    /// Passed to Decode and used by default in Sample; the two must match or decoding is refused.
    /// </summary>
    private const string Version = "1.2.3";

    /// <summary>
    /// Values chosen to be hard to write as text: fractions that need many digits, a tiny exponent,
    /// and a string with a space, colon, percent sign, line break and non-ASCII letters.
    /// </summary>
    private static readonly RecordedEvent[] EveryKind =
    [
        new(RecordedEventKind.Move, -0.70710677f, 1f),
        new(RecordedEventKind.LookDrag, 0.1f, -1e-7f),
        new(RecordedEventKind.PointerMove, -1f, 719.5f),
        new(RecordedEventKind.PointerPress, 3.3333333f, 4f, (int)PointerButton.Secondary),
        new(RecordedEventKind.PointerRelease, 3f, 4f, (int)PointerButton.Middle),
        new(RecordedEventKind.PointerTap, 640f, 360f, (int)PointerButton.Primary),
        new(RecordedEventKind.Scroll, -2.5f),
        new(RecordedEventKind.KeyDown, Code: (int)Key.W),
        new(RecordedEventKind.KeyUp, Code: (int)Key.Digit0),
        new(RecordedEventKind.KeyTap, Code: (int)Key.Escape),
        new(RecordedEventKind.Type, Text: "a b,c:d%20 é\n€"),
        new(RecordedEventKind.ReleaseAll),
        new(RecordedEventKind.ScreenSize, 1920f, 1080f),
        new(RecordedEventKind.Pause, Code: 1),
        new(RecordedEventKind.TouchControls, Code: 0),
        new(RecordedEventKind.LoadScene, Text: "Marlowby (Gameplay)"),
        new(RecordedEventKind.Quit),
    ];

    /// <summary>
    /// Includes the empty cases as well: a start file with no bytes, a path with a space in it, and
    /// a frame with a zero step and no events.
    /// </summary>
    private static InputRecording Sample(string version = Version) => new()
    {
        GameVersion = version,
        Build = "abc 1",
        Seed = -123456789,
        Development = true,
        ScreenWidth = 800,
        ScreenHeight = 600,
        TouchControls = false,
        ReadOnlyData = true,
        StartFiles = [new DataFile("GameData.db", [0, 1, 2, 255, 10, 13]), new DataFile("slot 2/playerData.db", [])],
        Frames = [new RecordedFrame(1f / 60f, EveryKind), new RecordedFrame(0f, []), new RecordedFrame(0.123456789f, [EveryKind[0]])],
        Tail = [new RecordedEvent(RecordedEventKind.Quit)],
        EndState = new string('a', 64),
    };

    [Fact]
    public void Everything_a_recording_holds_reads_back_exactly()
    {
        var written = Sample();
        var read = RecordingFile.Decode(RecordingFile.Encode(written), Version);

        Assert.Equal((written.GameVersion, written.Build, written.Seed, written.Development, written.ScreenWidth, written.ScreenHeight, written.TouchControls, written.ReadOnlyData, written.EndState),
            (read.GameVersion, read.Build, read.Seed, read.Development, read.ScreenWidth, read.ScreenHeight, read.TouchControls, read.ReadOnlyData, read.EndState));
        // Contents are compared as hex text, so the tuples match by bytes and not by array
        // reference.
        Assert.Equal(written.StartFiles.Select(f => (f.RelativePath, Convert.ToHexString(f.Content))), read.StartFiles.Select(f => (f.RelativePath, Convert.ToHexString(f.Content))));
        Assert.Equal(written.Frames.Count, read.Frames.Count);
        foreach (var (w, r) in written.Frames.Zip(read.Frames))
        {
            // Compares the bits, since a step that is off by the last digit would make a replay
            // drift.
            Assert.Equal(BitConverter.SingleToInt32Bits(w.Step), BitConverter.SingleToInt32Bits(r.Step));
            Assert.Equal(w.Events, r.Events);
        }
        Assert.Equal(written.Tail, read.Tail);
    }

    [Fact]
    public void A_written_recording_replaces_an_older_one_whole()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "session.rec");
        // Longer than the new recording, so writing over it without cutting it short would leave
        // old text at the end.
        File.WriteAllText(file, "an older recording, longer than the next one will be".PadRight(100_000, '.'));
        RecordingFile.Write(file, Sample());
        Assert.Equal(Sample().Seed, RecordingFile.Read(file, Version).Seed);
        // The recording is the sole file left, so writing leaves no temporary file behind.
        Assert.Equal([file], Directory.GetFiles(folder.Path));
    }

    public static TheoryData<string, string> BadRecordings => new()
    {
        { "a byte changed", "is damaged (its checksum does not match its contents)" },
        { "cut in half", "is cut short" },
        { "cut before the checksum", "is cut short" },
        { "empty", "is not a Corner Grocer recording" },
        { "another program's file", "is not a Corner Grocer recording" },
        { "binary", "is not a Corner Grocer recording (it is not text)" },
        { "a later format", "is in recording format 2; this version of the game reads format 1" },
        { "another game version", "was recorded with Corner Grocer 0.1.0; this is Corner Grocer 1.2.3, which can't replay it" },
        { "an unknown event", "is damaged (line 14: 'jump:1' is not an input event)" },
        { "a negative time step", "is damaged (line 14: '-0.5' is not a frame's time step)" },
        { "a file outside the folder", "is damaged (line 9: '../../.bashrc.db' is not a save file inside a data folder)" },
        { "a line too many", "is damaged (line 17: more than a recording holds)" },
        { "fewer frames than it says", "is damaged (line 15: 'after' is not a frame's time step)" },
    };

    [Theory]
    [MemberData(nameof(BadRecordings))]
    public void A_recording_that_cannot_be_replayed_is_refused_with_one_line_saying_why(string damage, string expected)
    {
        var bytes = Damaged(damage);
        var error = Assert.Throws<RecordingFileException>(() => RecordingFile.Decode(bytes, Version));
        Assert.StartsWith(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    private static byte[] Damaged(string damage)
    {
        // The text replacements below rely on how this is written, for example 0.123456789f as
        // 0.12345679. If a replacement finds nothing, the recording stays valid and the test fails
        // because nothing is thrown.
        var good = RecordingFile.Encode(Sample());
        return damage switch
        {
            "a byte changed" => Changed(good, good.Length / 2),
            "cut in half" => good[..(good.Length / 2)],
            "cut before the checksum" => good[..(Array.LastIndexOf(good, (byte)'\n', good.Length - 2) + 1)],
            "empty" => [],
            "another program's file" => Encoding.UTF8.GetBytes("<html>hello</html>\n"),
            "binary" => [0x89, 0x50, 0x4e, 0x47, 0xff, 0xfe],
            "a later format" => Sealed(Text(good).Replace("corner-grocer-recording 1", "corner-grocer-recording 2")),
            "another game version" => RecordingFile.Encode(Sample("0.1.0")),
            "an unknown event" => Sealed(Text(good).Replace("0.12345679 move:", "0.12345679 jump:1 move:")),
            "a negative time step" => Sealed(Text(good).Replace("\n0.12345679 ", "\n-0.5 ")),
            "a file outside the folder" => RecordingFile.Encode(Sample() with { StartFiles = [new DataFile("../../.bashrc.db", [1])] }),
            "a line too many" => Sealed(Text(good) + "quit\n"),
            "fewer frames than it says" => Sealed(Text(good).Replace("frames 3", "frames 4")),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    private static byte[] Changed(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        // Flipping the lowest bit guarantees a different byte, whatever was there.
        copy[at] ^= 0x01;
        return copy;
    }

    /// <summary>The text without its checksum line.</summary>
    private static string Text(byte[] recording)
    {
        var text = Encoding.UTF8.GetString(recording);
        // The search starts before the final line break, so it finds the one that ends the line
        // above the checksum. For "a\nsha\n" it starts at index 4, finds index 1 and returns
        // "a\n".
        return text[..(text.LastIndexOf('\n', text.Length - 2) + 1)];
    }

    /// <summary>Text changed on purpose, with a checksum that matches it, so only the change itself is wrong.</summary>
    private static byte[] Sealed(string text)
    {
        var body = Encoding.UTF8.GetBytes(text);
        // The hash covers the body including its last line break, so the text passed in must end
        // with one.
        return [.. body, .. Encoding.UTF8.GetBytes($"sha256 {Convert.ToHexStringLower(SHA256.HashData(body))}\n")];
    }
}
