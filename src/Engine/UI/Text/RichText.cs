/*
 * Splits marked-up text into a flat list of runs, each with one colour and one weight. Parse scans
 * left to right and asks TryReadTag about each '<'; an accepted tag changes the colour stack or
 * bold depth, and a refused one leaves the '<' as plain text. Strip runs the same scan and joins
 * the runs' text, so both agree on what counts as a tag. The colour table is the only state kept
 * between calls.
 */
namespace CornerGrocer.Engine;

/// <summary>
/// Reads the markup of UI texts: <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA, or a colour name such as
/// red), <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c> and <c>&lt;/b&gt;</c>; <c>&lt;i&gt;</c> and <c>&lt;size=..&gt;</c>
/// are accepted and dropped. Tags nest. Anything else in angle brackets is ordinary text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.FromBytes(255, 0, 0),
        ["green"] = Color.FromBytes(0, 128, 0),
        ["lime"] = Color.FromBytes(0, 255, 0),
        ["blue"] = Color.FromBytes(0, 0, 255),
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["yellow"] = Color.FromBytes(255, 255, 0),
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["purple"] = Color.FromBytes(128, 0, 128),
        ["cyan"] = Color.FromBytes(0, 255, 255),
        ["magenta"] = Color.FromBytes(255, 0, 255),
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128),
        ["brown"] = Color.FromBytes(165, 42, 42),
    };

    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        // The top of the stack is the colour in force, so closing an inner colour brings back the
        // outer one.
        var colours = new Stack<Color>();
        var bold = 0;
        var current = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var tag, out var end))
            {
                // Text gathered so far must leave with the old style before the tag changes it.
                // Dropped tags split runs too: "a<i>b" gives two runs of equal style.
                Flush();
                switch (tag)
                {
                    case { Name: "color", Closing: false }: colours.Push(tag.Colour!.Value); break;
                    // A stray closing tag is swallowed without effect, as the guard keeps Pop from
                    // throwing on an empty stack.
                    case { Name: "color", Closing: true }: if (colours.Count > 0) colours.Pop(); break;
                    case { Name: "b", Closing: false }: bold++; break;
                    case { Name: "b", Closing: true }: bold = Math.Max(0, bold - 1); break;
                }
                i = end;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            if (current.Length == 0) return;
            // The colour is null when no colour tag is open.
            runs.Add(new TextRun(current.ToString(), colours.Count > 0 ? colours.Peek() : null, bold > 0));
            current.Clear();
        }
    }

    /// <summary>The text a reader sees, without the tags.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));

    /// <summary>
    /// Quotes around the value are trimmed, so "red" in quotes works; an unknown name gives null,
    /// which makes TryReadTag refuse the tag.
    /// </summary>
    public static Color? ParseColour(string value)
    {
        value = value.Trim().Trim('"', '\'');
        if (value.StartsWith('#')) return Color.FromHex(value);
        return Named.TryGetValue(value, out var colour) ? colour : null;
    }

    private readonly record struct Tag(string Name, bool Closing, Color? Colour);

    /// <summary>
    /// On success, end is the index just past '&gt;'. On failure Parse ignores it and moves one
    /// character, so in "1 &lt; 2 &lt;b&gt;x" the first '&lt;' stays text and the later tag is
    /// still found.
    /// </summary>
    private static bool TryReadTag(string text, int start, out Tag tag, out int end)
    {
        tag = default;
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text[(start + 1)..end].Trim();
        end++;
        var closing = body.StartsWith('/');
        if (closing) body = body[1..].Trim();
        var equals = body.IndexOf('=');
        var name = (equals < 0 ? body : body[..equals]).Trim().ToLowerInvariant();
        var value = equals < 0 ? null : body[(equals + 1)..];
        switch (name)
        {
            case "color" when closing && value is null:
                tag = new Tag(name, true, null);
                return true;
            case "color" when !closing && value is not null && ParseColour(value) is { } colour:
                tag = new Tag(name, false, colour);
                return true;
            case "b" or "i" when value is null:
            // An opening size needs a value, though its content is not checked; a closing one must
            // have none.
            case "size" when closing ? value is null : value is not null:
                tag = new Tag(name, closing, null);
                return true;
            default:
                return false;
        }
    }
}
