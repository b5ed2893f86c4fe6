using Raylib_cs;
using Image = Raylib_cs.Image;

namespace CornerGrocer.Desktop.Branding;

/// <summary>Gives the open window the game's icon at the sizes title bars and task switchers pick from.</summary>
internal static class WindowIcon
{
    private static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    public static unsafe void Apply()
    {
        // macOS takes a program's icon from its bundle; the window call does nothing there.
        if (OperatingSystem.IsMacOS()) return;
        var pictures = WindowSizes.Select(AppIcon.Paint).ToArray();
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
