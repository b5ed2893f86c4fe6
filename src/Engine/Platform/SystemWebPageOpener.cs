using System.ComponentModel;
using System.Diagnostics;

namespace CornerGrocer.Engine;

/// <summary>
/// Opens pages in the user's browser through the system's opener, with the address as its single argument
/// and no shell in between.
/// </summary>
public sealed class SystemWebPageOpener(DeveloperLog log) : WebPageOpener(log)
{
    protected override bool Launch(string address)
    {
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            Log.Info($"Opened web page {address}");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"Couldn't open web page {address}: {e.Message}");
            return false;
        }
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows()) return "explorer";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}
