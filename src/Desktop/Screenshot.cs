using Raylib_cs;

namespace CornerGrocer.Desktop;

/// <summary>Writes the frame being drawn to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>False, with one line on the terminal, when the file could not be written.</summary>
    public static bool Save(string file, DeveloperLog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(file);
            if (Raylib.ExportImage(image, full)) return true;
            Console.Error.WriteLine($"corner-grocer: could not write the screenshot to {full}");
            log.Error($"Screenshot not written: {full}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
