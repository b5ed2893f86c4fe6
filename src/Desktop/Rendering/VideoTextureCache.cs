/*
 * Keeps one uploaded texture per sprite, along with the sprite version it was made from. For
 * compares that version on each request and goes to Upload only when there is no entry or the
 * version has moved on. The textures belong to the cache, so callers must not unload them, and
 * Dispose frees them all.
 */
using Raylib_cs;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>The video pictures on the graphics card, uploaded once and again only when a sprite's pixels change.</summary>
internal sealed class VideoTextureCache : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> textures = [];

    public Texture2D For(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var entry))
        {
            if (entry.Version == sprite.Version) return entry.Texture;
            // The entry is about to be overwritten, which would lose the only handle held here to
            // the old texture and leave it on the graphics card.
            Raylib.UnloadTexture(entry.Texture);
        }
        var texture = Upload(sprite);
        textures[sprite] = (texture, sprite.Version);
        return texture;
    }

    private static unsafe Texture2D Upload(Sprite sprite)
    {
        // Four bytes a pixel in R, G, B, A order, as the image format below expects: pixel 2 fills
        // bytes 8 to 11.
        var bytes = new byte[sprite.Width * sprite.Height * 4];
        for (var i = 0; i < sprite.Pixels.Length; i++)
        {
            var c = RenderContext.ToRaylib(sprite.Pixels[i]);
            bytes[i * 4] = c.R;
            bytes[i * 4 + 1] = c.G;
            bytes[i * 4 + 2] = c.B;
            bytes[i * 4 + 3] = c.A;
        }
        // Pinned so the garbage collector can't move the array while raylib reads it through a raw
        // pointer. The memory stays managed, so the image must not be passed to UnloadImage.
        fixed (byte* data = bytes)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
