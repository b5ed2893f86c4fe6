using Raylib_cs;
using Image = Raylib_cs.Image;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// The text font's glyphs rasterized at each size, still in main memory: the part of loading a TrueType font that
/// needs no window, done on another thread while the window opens. <see cref="Fonts"/> uploads them.
/// </summary>
internal sealed unsafe class PreparedFonts
{
    // Raylib's own padding round each glyph of a TrueType font's atlas.
    public const int GlyphPadding = 4;

    /// <summary>
    /// One size: the glyphs, their places in the atlas and the atlas picture, as raylib's font loader makes them; no
    /// glyphs when the file could not be read at that size.
    /// </summary>
    public readonly struct Size(int pixelSize, int glyphCount, GlyphInfo* glyphs, Rectangle* places, Image atlas)
    {
        public readonly int PixelSize = pixelSize;
        public readonly int GlyphCount = glyphCount;
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Places = places;
        public readonly Image Atlas = atlas;
    }

    private PreparedFonts(string? path, List<Size> sizes)
    {
        Path = path;
        Sizes = sizes;
    }

    /// <summary>The font file, or null when none was found (the built-in font is used).</summary>
    public string? Path { get; }

    public IReadOnlyList<Size> Sizes { get; }

    /// <summary>Finds the font file and rasterizes <paramref name="codepoints"/> at each of <paramref name="pixelSizes"/>, the sizes side by side.</summary>
    public static PreparedFonts Rasterize(string? path, int[] pixelSizes, int[] codepoints)
    {
        if (path is null) return new PreparedFonts(null, []);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PreparedFonts(null, []);
        }
        var sizes = new Size[pixelSizes.Length];
        Parallel.For(0, pixelSizes.Length, i => sizes[i] = RasterizeSize(file, pixelSizes[i], codepoints));
        return new PreparedFonts(path, [.. sizes]);
    }

    // As raylib's LoadFontEx does it, short of the texture: glyph bitmaps, the packed atlas, then each glyph's
    // picture cut from the atlas.
    private static Size RasterizeSize(byte[] file, int pixelSize, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return new Size(pixelSize, 0, null, null, default);
        Rectangle* places;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &places, codepoints.Length, pixelSize, GlyphPadding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, places[i]);
        }
        return new Size(pixelSize, codepoints.Length, glyphs, places, atlas);
    }
}
