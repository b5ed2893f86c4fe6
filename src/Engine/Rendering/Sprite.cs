namespace CornerGrocer.Engine;

/// <summary>
/// A picture: RGBA pixels, row by row from the top-left. Pictures are made in code (icons, captions'
/// backdrops), so no image file is needed. Bump <see cref="Version"/> after changing pixels so a renderer
/// knows to upload them again.
/// </summary>
public sealed class Sprite : Asset
{
    public Sprite(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new Color[Width * Height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        Pixels[y * Width + x] = color;
    }

    public Color GetPixel(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? Color.Clear : Pixels[y * Width + x];

    /// <summary>Marks the pixels as changed.</summary>
    public void Touch() => Version++;
}
