/*
 * Turns recorded events into single words and back, for the frame and tail lines of a recording.
 * Format picks the values to write by the event's kind and Parse takes the same shapes apart, so
 * the two switches must change together. Both rely on the Names table for the word's name. Parse
 * answers a malformed word with null rather than an exception, and RecordingFile turns that into
 * an error naming the line.
 */
using System.Globalization;

namespace CornerGrocer.Engine;

/// <summary>
/// A recorded event as one word of a recording file: a name, then its values after a colon, split by commas
/// (<c>move:0,1</c>, <c>key:E</c>, <c>tap:640,360,Primary</c>, <c>scene:Main%20Menu</c>, <c>quit</c>). Numbers are
/// written so they read back to the same bits; text is escaped so it holds no space, comma or colon.
/// </summary>
internal static class RecordedEventText
{
    /// <summary>
    /// Searched by kind when writing and by name when reading, so neither column may hold a
    /// duplicate. A name can hold no colon or space, because the first colon ends it and spaces
    /// part the words of a line.
    /// </summary>
    private static readonly (RecordedEventKind Kind, string Name)[] Names =
    [
        (RecordedEventKind.Move, "move"), (RecordedEventKind.LookDrag, "look"), (RecordedEventKind.PointerMove, "point"),
        (RecordedEventKind.PointerPress, "press"), (RecordedEventKind.PointerRelease, "release"), (RecordedEventKind.PointerTap, "tap"),
        (RecordedEventKind.Scroll, "scroll"), (RecordedEventKind.KeyDown, "down"), (RecordedEventKind.KeyUp, "up"),
        (RecordedEventKind.KeyTap, "key"), (RecordedEventKind.Type, "type"), (RecordedEventKind.ReleaseAll, "release-all"),
        (RecordedEventKind.ScreenSize, "screen"), (RecordedEventKind.Pause, "pause"), (RecordedEventKind.TouchControls, "touch"),
        (RecordedEventKind.LoadScene, "scene"), (RecordedEventKind.Quit, "quit"),
    ];

    /// <summary>
    /// The default arm writes the bare name, which suits release-all and quit; a new kind that
    /// carries values needs its own arm, or they are lost. For the flag kinds a Code of 5 is
    /// written as 1, which ApplyTo treats the same.
    /// </summary>
    public static string Format(RecordedEvent e)
    {
        var name = NameOf(e.Kind);
        return e.Kind switch
        {
            RecordedEventKind.Move or RecordedEventKind.LookDrag or RecordedEventKind.PointerMove or RecordedEventKind.ScreenSize =>
                $"{name}:{Number(e.X)},{Number(e.Y)}",
            RecordedEventKind.PointerPress or RecordedEventKind.PointerRelease or RecordedEventKind.PointerTap =>
                $"{name}:{Number(e.X)},{Number(e.Y)},{(PointerButton)e.Code}",
            RecordedEventKind.Scroll => $"{name}:{Number(e.X)}",
            RecordedEventKind.KeyDown or RecordedEventKind.KeyUp or RecordedEventKind.KeyTap => $"{name}:{(Key)e.Code}",
            RecordedEventKind.Type or RecordedEventKind.LoadScene => $"{name}:{Uri.EscapeDataString(e.Text ?? "")}",
            RecordedEventKind.Pause or RecordedEventKind.TouchControls => $"{name}:{(e.Code != 0 ? 1 : 0)}",
            _ => name,
        };
    }

    /// <summary>The event a word stands for, or null when it stands for none.</summary>
    public static RecordedEvent? Parse(string word)
    {
        var colon = word.IndexOf(':');
        var name = colon < 0 ? word : word[..colon];
        // No colon gives an empty array, but a colon with nothing after it gives one empty string.
        // So "type:" is an event with empty text, while "type" and "quit:" are both refused.
        var values = colon < 0 ? [] : word[(colon + 1)..].Split(',');
        if (KindNamed(name) is not { } kind) return null;
        return kind switch
        {
            RecordedEventKind.Move or RecordedEventKind.LookDrag or RecordedEventKind.PointerMove or RecordedEventKind.ScreenSize =>
                values is [var x, var y] && Number(x) is { } fx && Number(y) is { } fy ? new RecordedEvent(kind, fx, fy) : null,
            RecordedEventKind.PointerPress or RecordedEventKind.PointerRelease or RecordedEventKind.PointerTap =>
                values is [var x, var y, var b] && Number(x) is { } fx && Number(y) is { } fy && Named<PointerButton>(b) is { } button
                    ? new RecordedEvent(kind, fx, fy, (int)button) : null,
            RecordedEventKind.Scroll => values is [var a] && Number(a) is { } amount ? new RecordedEvent(kind, amount) : null,
            RecordedEventKind.KeyDown or RecordedEventKind.KeyUp or RecordedEventKind.KeyTap =>
                values is [var k] && Named<Key>(k) is { } key ? new RecordedEvent(kind, Code: (int)key) : null,
            RecordedEventKind.Type or RecordedEventKind.LoadScene => values is [var t] && Unescape(t) is { } text ? new RecordedEvent(kind, Text: text) : null,
            RecordedEventKind.Pause or RecordedEventKind.TouchControls =>
                values is ["0" or "1"] ? new RecordedEvent(kind, Code: values[0] == "1" ? 1 : 0) : null,
            _ => colon < 0 ? new RecordedEvent(kind) : null,
        };
    }

    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// The finite test is needed because TryParse accepts NaN and infinity, and reads a number too
    /// large for a float, such as 1e99, as infinity.
    /// </summary>
    public static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;

    private static string NameOf(RecordedEventKind kind)
    {
        foreach (var (k, name) in Names)
            if (k == kind) return name;
        throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
    }

    private static RecordedEventKind? KindNamed(string name)
    {
        foreach (var (kind, n) in Names)
            if (n == name) return kind;
        return null;
    }

    /// <summary>
    /// Enum.TryParse also takes numbers, so text starting with a digit or a minus sign is turned
    /// away first: "0" is refused even if a member has that value.
    /// </summary>
    private static T? Named<T>(string text) where T : struct, Enum =>
        text.Length > 0 && !char.IsAsciiDigit(text[0]) && text[0] != '-' && Enum.TryParse<T>(text, out var value) && Enum.IsDefined(value) ? value : null;

    /// <summary>
    /// A null here makes Parse refuse the whole word.
    /// </summary>
    private static string? Unescape(string text)
    {
        try
        {
            return Uri.UnescapeDataString(text);
        }
        catch (UriFormatException)
        {
            return null;
        }
    }
}
