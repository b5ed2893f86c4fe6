using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace CornerGrocer.Engine;

/// <summary>
/// Reads and writes recordings. A recording is UTF-8 text, one item a line, words split by single spaces:
/// <code>
/// corner-grocer-recording 1          the layout's name and number (InputRecording.FormatVersion)
/// game 0.9.0                         the game's version; another version does not replay it
/// build 3f2a...                      the build that recorded it, or -
/// seed 1234                          the seed of the host's random numbers
/// development 0                      1 when the development aids were on
/// screen 1280 720                    the screen's size when the host was made
/// touch-controls 1                   whether the on-screen stick was shown then
/// read-only-data 0                   1 when the data folder could not be written, so saves stayed in memory
/// file GameData.db H4sI...           one line a starting save file: its path in the data folder (escaped), its bytes gzipped in base64
/// frames 2                           how many frame lines follow
/// 0.016666668 scene:Main%20Menu      a frame: its real time step in seconds, then what was done before it, in order
/// 0.016666668 move:0,1 key:E
/// after quit                         what was done after the last frame
/// end-state 9c1e... | -              the digest of the saved state at the end (SavedState.Digest), or - when not known
/// sha256 ab12...                     SHA-256 of every byte before this line, in hex
/// </code>
/// The words for events are described on <see cref="RecordedEventText"/>. Anything that does not read back as
/// written, or whose checksum does not match, is refused with a <see cref="RecordingFileException"/>.
/// </summary>
public static class RecordingFile
{
    private const string Magic = "corner-grocer-recording";
    private const string ChecksumWord = "sha256";

    public static void Write(string path, InputRecording recording)
    {
        var bytes = Encode(recording);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Written beside and moved into place, so an older recording of the same name is never half replaced.
        var partial = full + ".partial";
        File.WriteAllBytes(partial, bytes);
        File.Move(partial, full, overwrite: true);
    }

    /// <summary>The recording in <paramref name="path"/>, made by this format and by <paramref name="gameVersion"/> of the game.</summary>
    public static InputRecording Read(string path, string gameVersion)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingFileException($"the recording {path} can't be read ({e.Message})");
        }
        try
        {
            return Decode(bytes, gameVersion);
        }
        catch (RecordingFileException e)
        {
            throw new RecordingFileException($"the recording {path} {e.Message}");
        }
    }

    public static byte[] Encode(InputRecording recording)
    {
        var text = new StringBuilder();
        void Line(string line) => text.Append(line).Append('\n');
        Line($"{Magic} {InputRecording.FormatVersion}");
        Line($"game {Escape(recording.GameVersion)}");
        Line($"build {(recording.Build.Length == 0 ? "-" : Escape(recording.Build))}");
        Line($"seed {recording.Seed.ToString(CultureInfo.InvariantCulture)}");
        Line($"development {(recording.Development ? 1 : 0)}");
        Line($"screen {recording.ScreenWidth.ToString(CultureInfo.InvariantCulture)} {recording.ScreenHeight.ToString(CultureInfo.InvariantCulture)}");
        Line($"touch-controls {(recording.TouchControls ? 1 : 0)}");
        Line($"read-only-data {(recording.ReadOnlyData ? 1 : 0)}");
        foreach (var file in recording.StartFiles) Line($"file {Escape(file.RelativePath)} {Convert.ToBase64String(Gzip(file.Content))}");
        Line($"frames {recording.Frames.Count.ToString(CultureInfo.InvariantCulture)}");
        foreach (var frame in recording.Frames) Line(Words(RecordedEventText.Number(frame.Step), frame.Events));
        Line(Words("after", recording.Tail));
        Line($"end-state {recording.EndState ?? "-"}");
        var body = Encoding.UTF8.GetBytes(text.ToString());
        var checksum = Encoding.UTF8.GetBytes($"{ChecksumWord} {Convert.ToHexStringLower(SHA256.HashData(body))}\n");
        return [.. body, .. checksum];
    }

    public static InputRecording Decode(byte[] bytes, string gameVersion)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new RecordingFileException("is not a Corner Grocer recording (it is not text)");
        }
        var firstEnd = text.IndexOf('\n');
        var first = (firstEnd < 0 ? text : text[..firstEnd]).Split(' ');
        if (first is not [Magic, var formatText]) throw new RecordingFileException("is not a Corner Grocer recording");
        if (!int.TryParse(formatText, NumberStyles.None, CultureInfo.InvariantCulture, out var format))
            throw new RecordingFileException("is damaged (its format number can't be read)");
        if (format != InputRecording.FormatVersion)
            throw new RecordingFileException($"is in recording format {format}; this version of the game reads format {InputRecording.FormatVersion}");
        CheckChecksum(bytes);
        var reader = new LineReader(text);
        reader.Next();
        var version = Unescape(reader.Value("game"), reader);
        if (version != gameVersion)
            throw new RecordingFileException($"was recorded with Corner Grocer {version}; this is Corner Grocer {gameVersion}, which can't replay it");
        var build = reader.Value("build");
        var recording = new InputRecording
        {
            GameVersion = version,
            Build = build == "-" ? "" : Unescape(build, reader),
            Seed = reader.Int(reader.Value("seed")),
            Development = reader.Flag(reader.Value("development")),
        };
        var screen = reader.Words("screen", 2);
        var touch = reader.Flag(reader.Value("touch-controls"));
        var readOnlyData = reader.Flag(reader.Value("read-only-data"));
        var files = new List<DataFile>();
        while (reader.Peek().StartsWith("file ", StringComparison.Ordinal))
        {
            var words = reader.Words("file", 2);
            var relative = Unescape(words[0], reader);
            if (DataFolderSnapshot.PathInside("/data", relative) is null) reader.Fail($"'{relative}' is not a save file inside a data folder");
            files.Add(new DataFile(relative, Gunzip(words[1], reader)));
        }
        var count = reader.Int(reader.Value("frames"));
        if (count < 0) reader.Fail("a negative number of frames");
        var frames = new List<RecordedFrame>(Math.Min(count, 1 << 20));
        for (var i = 0; i < count; i++)
        {
            var words = reader.Next().Split(' ');
            if (RecordedEventText.Number(words[0]) is not { } step || step < 0f) reader.Fail($"'{words[0]}' is not a frame's time step");
            else frames.Add(new RecordedFrame(step, Events(words.AsSpan(1), reader)));
        }
        var tail = reader.Next().Split(' ');
        if (tail[0] != "after") reader.Fail("expected the line 'after'");
        var endState = reader.Value("end-state");
        if (endState != "-" && (endState.Length != 64 || !endState.All(char.IsAsciiHexDigitLower))) reader.Fail("the end state is not a digest");
        reader.End();
        var (width, height) = (reader.Int(screen[0]), reader.Int(screen[1]));
        if (width is < 1 or > 100_000 || height is < 1 or > 100_000) throw new RecordingFileException($"is damaged (the screen size {width}x{height} is not one)");
        return recording with
        {
            ScreenWidth = width,
            ScreenHeight = height,
            TouchControls = touch,
            ReadOnlyData = readOnlyData,
            StartFiles = files,
            Frames = frames,
            Tail = Events(tail.AsSpan(1), reader),
            EndState = endState == "-" ? null : endState,
        };
    }

    private static void CheckChecksum(byte[] bytes)
    {
        var end = bytes.Length;
        if (end == 0 || bytes[end - 1] != (byte)'\n') throw new RecordingFileException("is cut short (it does not end with its checksum)");
        var start = Array.LastIndexOf(bytes, (byte)'\n', end - 2) + 1;
        var last = Encoding.UTF8.GetString(bytes, start, end - 1 - start).Split(' ');
        if (last is not [ChecksumWord, var hex]) throw new RecordingFileException("is cut short (it does not end with its checksum)");
        var actual = Convert.ToHexStringLower(SHA256.HashData(bytes.AsSpan(0, start)));
        if (!string.Equals(hex, actual, StringComparison.Ordinal)) throw new RecordingFileException("is damaged (its checksum does not match its contents)");
    }

    private static RecordedEvent[] Events(ReadOnlySpan<string> words, LineReader reader)
    {
        if (words.Length == 0) return [];
        var events = new RecordedEvent[words.Length];
        for (var i = 0; i < words.Length; i++)
            events[i] = RecordedEventText.Parse(words[i]) ?? throw reader.Failure($"'{words[i]}' is not an input event");
        return events;
    }

    private static string Words(string first, IReadOnlyList<RecordedEvent> events)
    {
        if (events.Count == 0) return first;
        var line = new StringBuilder(first);
        foreach (var e in events) line.Append(' ').Append(RecordedEventText.Format(e));
        return line.ToString();
    }

    private static string Escape(string text) => Uri.EscapeDataString(text);

    private static string Unescape(string text, LineReader reader)
    {
        try
        {
            return Uri.UnescapeDataString(text);
        }
        catch (UriFormatException)
        {
            throw reader.Failure($"'{text}' is not escaped text");
        }
    }

    private static byte[] Gzip(byte[] content)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) gzip.Write(content);
        return packed.ToArray();
    }

    private static byte[] Gunzip(string base64, LineReader reader)
    {
        try
        {
            using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(base64)), CompressionMode.Decompress);
            using var content = new MemoryStream();
            gzip.CopyTo(content);
            return content.ToArray();
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            throw reader.Failure("a save file's contents can't be unpacked");
        }
    }

    /// <summary>The lines of a recording, read in order, each failure naming its line.</summary>
    private sealed class LineReader(string text)
    {
        private readonly string[] lines = text.Split('\n');
        private int index = -1;

        public string Next()
        {
            index++;
            // The last line, the checksum, is not content.
            if (index >= lines.Length - 2) throw Failure("it ends too soon");
            return lines[index];
        }

        public string Peek() => index + 1 < lines.Length - 2 ? lines[index + 1] : "";

        public void End()
        {
            if (index + 1 != lines.Length - 2) throw new RecordingFileException($"is damaged (line {index + 2}: more than a recording holds)");
        }

        public string Value(string name) => Words(name, 1)[0];

        public string[] Words(string name, int count)
        {
            var words = Next().Split(' ');
            if (words.Length != count + 1 || words[0] != name) throw Failure($"expected '{name}' and {count} value{(count == 1 ? "" : "s")}");
            return words[1..];
        }

        public int Int(string text) =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : throw Failure($"'{text}' is not a whole number");

        public bool Flag(string text) => text switch { "1" => true, "0" => false, _ => throw Failure($"'{text}' is not 0 or 1") };

        public RecordingFileException Failure(string reason) => new($"is damaged (line {index + 1}: {reason})");

        public void Fail(string reason) => throw Failure(reason);
    }
}
