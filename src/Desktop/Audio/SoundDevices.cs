namespace CornerGrocer.Desktop.Audio;

/// <summary>
/// Whether this machine has anything to play sound on. On Linux the sound library probes every ALSA device it
/// is configured for and prints a page of errors to the terminal for each one that is missing, so with neither
/// a sound card nor a sound server the device is not opened at all.
/// </summary>
internal static class SoundDevices
{
    public static bool Present() => !OperatingSystem.IsLinux() || Present(
        File.Exists("/proc/asound/cards") ? File.ReadAllText("/proc/asound/cards") : null,
        Environment.GetEnvironmentVariable("PULSE_SERVER"),
        Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime ? Directory.Exists(runtime) ? Directory.GetFileSystemEntries(runtime).Select(Path.GetFileName).OfType<string>() : [] : []);

    /// <summary>
    /// A card listed in <paramref name="cards"/> (the kernel's card list, null when there is none), a sound
    /// server named by <paramref name="pulseServer"/>, or a server's socket among the <paramref name="runtimeEntries"/>
    /// of the user's runtime folder.
    /// </summary>
    public static bool Present(string? cards, string? pulseServer, IEnumerable<string> runtimeEntries)
    {
        var hasCard = cards is not null && cards.Split('\n').Any(line => line.TrimStart().Length > 0 && char.IsDigit(line.TrimStart()[0]));
        return hasCard || !string.IsNullOrWhiteSpace(pulseServer)
            || runtimeEntries.Any(entry => entry is "pulse" || entry.StartsWith("pipewire-", StringComparison.Ordinal));
    }
}
