using Raylib_cs;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// The TrueType font every text is drawn with, loaded at a few pixel sizes so text stays crisp at any scale.
/// Found through fontconfig, then the usual system places; raylib's built-in font is the last resort.
/// </summary>
internal sealed class Fonts : IDisposable
{
    private static readonly int[] Sizes = [14, 20, 28, 40, 56, 80, 120];

    // Printable ASCII, Latin-1 letters and the punctuation texts use; other characters show as '?'.
    private static readonly int[] Codepoints =
    [
        .. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713,
    ];
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    private readonly List<(int Size, Font Font)> loaded = [];

    /// <summary>Finds the font file and rasterizes every size; needs no window, so it can run while the window opens.</summary>
    public static PreparedFonts Prepare() => PreparedFonts.Rasterize(FindFontFile(), Sizes, Codepoints);

    /// <summary>Uploads the prepared sizes; the window must be open.</summary>
    public unsafe Fonts(PreparedFonts prepared)
    {
        Path = prepared.Path;
        foreach (var size in prepared.Sizes)
        {
            if (size.Glyphs is null)
            {
                loaded.Add((size.PixelSize, Raylib.GetFontDefault()));
                continue;
            }
            var font = new Font
            {
                BaseSize = size.PixelSize,
                GlyphCount = size.GlyphCount,
                GlyphPadding = PreparedFonts.GlyphPadding,
                Texture = Raylib.LoadTextureFromImage(size.Atlas),
                Recs = size.Places,
                Glyphs = size.Glyphs,
            };
            Raylib.UnloadImage(size.Atlas);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            loaded.Add((size.PixelSize, font));
        }
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? Path { get; }

    /// <summary>Tells the developer log which font is in use.</summary>
    public void Report(DeveloperLog log)
    {
        if (Path is null) log.Warning("No TrueType font found; using the built-in font");
        else log.Info($"Font: {Path}");
    }

    /// <summary>The loaded font closest above the wanted pixel size, so it is scaled down, never blurred up.</summary>
    public Font For(float pixelSize)
    {
        if (loaded.Count == 0) return Raylib.GetFontDefault();
        foreach (var (size, font) in loaded)
            if (size >= pixelSize) return font;
        return loaded[^1].Font;
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        Span<byte> utf8 = stackalloc byte[Utf8Room(text)];
        unsafe
        {
            fixed (byte* p = Terminated(text, utf8)) return Raylib.MeasureTextEx(For(pixelSize), (sbyte*)p, pixelSize, 0f);
        }
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float pixelSize, Raylib_cs.Color color)
    {
        Span<byte> utf8 = stackalloc byte[Utf8Room(text)];
        unsafe
        {
            fixed (byte* p = Terminated(text, utf8)) Raylib.DrawTextEx(For(pixelSize), (sbyte*)p, position, pixelSize, 0f, color);
        }
    }

    // Texts on the screen are short; a longer one is cut (its end would not fit the screen either).
    private const int MaxUtf8Bytes = 4096;

    private static int Utf8Room(ReadOnlySpan<char> text) => Math.Min(MaxUtf8Bytes, text.Length * 3 + 1);

    // The text as raylib reads it, in UTF-8 ending in a zero byte, without a copy on the heap.
    private static Span<byte> Terminated(ReadOnlySpan<char> text, Span<byte> room)
    {
        System.Text.Unicode.Utf8.FromUtf16(text, room[..^1], out _, out var written);
        room[written] = 0;
        return room[..(written + 1)];
    }

    private static string? FindFontFile()
    {
        var fromFontconfig = AskFontconfig();
        if (fromFontconfig is not null && File.Exists(fromFontconfig)) return fromFontconfig;
        return KnownPaths.FirstOrDefault(File.Exists);
    }

    private static string? AskFontconfig()
    {
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("--format=%{file}");
            info.ArgumentList.Add("sans-serif:style=Regular");
            using var process = System.Diagnostics.Process.Start(info);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var (_, font) in loaded) Raylib.UnloadFont(font);
        loaded.Clear();
    }
}
