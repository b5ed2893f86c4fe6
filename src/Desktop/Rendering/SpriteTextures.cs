using Raylib_cs;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>The GPU copies of sprites, for the UI and the video alike, uploaded once and again only when a sprite's version changes.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> textures = [];

    // The pixels on their way to the GPU, kept for the next upload: a picture the game redraws (a new version) would
    // otherwise leave its size in garbage each time.
    private byte[] staging = [];

    public Texture2D For(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var entry))
        {
            if (entry.Version == sprite.Version) return entry.Texture;
            Upload(sprite, entry.Texture, update: true);
            textures[sprite] = (entry.Texture, sprite.Version);
            return entry.Texture;
        }
        var texture = Upload(sprite, default, update: false);
        textures[sprite] = (texture, sprite.Version);
        return texture;
    }

    private unsafe Texture2D Upload(Sprite sprite, Texture2D existing, bool update)
    {
        var size = sprite.Width * sprite.Height * 4;
        if (staging.Length < size) staging = new byte[size];
        var bytes = staging;
        for (var i = 0; i < sprite.Pixels.Length; i++)
        {
            var c = RenderContext.ToRaylib(sprite.Pixels[i]);
            bytes[i * 4] = c.R;
            bytes[i * 4 + 1] = c.G;
            bytes[i * 4 + 2] = c.B;
            bytes[i * 4 + 3] = c.A;
        }
        fixed (byte* data = bytes)
        {
            if (update)
            {
                Raylib.UpdateTexture(existing, data);
                return existing;
            }
            var image = new Raylib_cs.Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
