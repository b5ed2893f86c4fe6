using Raylib_cs;

namespace CornerGrocer.Desktop;

/// <summary>Writes the frame being drawn to a PNG file.</summary>
internal static class Screenshot
{
    public static void Save(string file, DeveloperLog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib.ExportImage(image, full))
            {
                Console.Error.WriteLine($"corner-grocer: could not write the screenshot to {full}");
                log.Error($"Screenshot not written: {full}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
