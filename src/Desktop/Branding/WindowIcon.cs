using Raylib_cs;
using Image = Raylib_cs.Image;

namespace CornerGrocer.Desktop.Branding;

/// <summary>Gives the open window the game's icon at the sizes title bars and task switchers pick from.</summary>
internal static class WindowIcon
{
    private static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    /// <summary>The icon's pictures at the window's sizes (none on macOS, which takes a program's icon from its bundle); needs no window.</summary>
    public static byte[][] Paint() => OperatingSystem.IsMacOS() ? [] : [.. WindowSizes.Select(AppIcon.Paint)];

    /// <summary>Gives the open window the pictures <see cref="Paint"/> made.</summary>
    public static unsafe void Apply(byte[][] pictures)
    {
        if (pictures.Length != WindowSizes.Length) return;
        var handles = pictures.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[WindowSizes.Length];
            for (var i = 0; i < WindowSizes.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = WindowSizes[i],
                    Height = WindowSizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window system copies the pixels during the call.
            Raylib.SetWindowIcons(images, WindowSizes.Length);
        }
        finally
        {
            foreach (var handle in handles) handle.Free();
        }
    }
}
