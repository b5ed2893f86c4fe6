using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace CornerGrocer.Engine;

/// <summary>
/// Reads a small text file someone may have replaced with something else: a pipe (which would wait for a writer
/// for ever), a device or a link to an endless file (which would fill the memory). Only the first bytes up to a
/// limit are read, and the file is opened without waiting.
/// </summary>
public static class SmallFile
{
    private const int OpenReadOnlyNonBlocking = 0x800;

    /// <summary>The file's text, or null with the reason when it is not a regular file of at most <paramref name="mostBytes"/>.</summary>
    public static string? ReadAllText(string path, int mostBytes, out string? problem)
    {
        problem = null;
        try
        {
            using var stream = OpenWithoutWaiting(path);
            if (!stream.CanSeek)
            {
                problem = "it is not a regular file";
                return null;
            }
            var buffer = new byte[mostBytes + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
            if (length > mostBytes)
            {
                problem = $"it is larger than {mostBytes} bytes";
                return null;
            }
            return Encoding.UTF8.GetString(buffer, 0, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static FileStream OpenWithoutWaiting(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (Directory.Exists(path)) throw new IOException("it is a folder");
        var descriptor = Open(path, OpenReadOnlyNonBlocking);
        if (descriptor < 0) throw new IOException($"it can't be opened (error {Marshal.GetLastPInvokeError()})");
        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
