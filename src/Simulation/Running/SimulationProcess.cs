using System.Diagnostics;
using System.Reflection;

namespace CornerGrocer.Simulation.Running;

/// <summary>
/// Simulated days run in a process whose compiler optimizes every method the first time it is called. By default
/// the runtime first compiles a method quickly, counts its calls, profiles it and only then compiles it optimized,
/// and it starts counting only once 100 ms have passed without a new method compiled. A game at 60 frames a second
/// gets there in its first seconds; a headless run playing a thousand frames a second keeps meeting code it has not
/// run yet (the first sale, the first level, the first night) and spent most of a day's frames in slow code. These
/// settings change only how the code is compiled, never what it computes: the same seed gives the same days.
/// </summary>
public static class SimulationProcess
{
    /// <summary>The runtime's settings for such a process, as environment variables read when it starts.</summary>
    public static readonly IReadOnlyDictionary<string, string> CompilerSettings = new Dictionary<string, string>
    {
        ["DOTNET_TC_QuickJit"] = "0",
        ["DOTNET_TieredPGO"] = "0",
    };

    /// <summary>Whether this process was started with <see cref="CompilerSettings"/> (or the user chose their own).</summary>
    public static bool IsConfigured =>
        CompilerSettings.Keys.Any(name => Environment.GetEnvironmentVariable(name) is not null);

    /// <summary>
    /// Runs this program again with <paramref name="arguments"/> in a process with <see cref="CompilerSettings"/>,
    /// sharing this console, and returns its exit code; null when this process already has the settings or no such
    /// process could be started, and the caller goes on in this one. Ctrl+C reaches both: the other process stops
    /// cleanly with what it has done, and this one waits for it.
    /// </summary>
    public static int? RunConfigured(IEnumerable<string> arguments)
    {
        if (IsConfigured || Environment.ProcessPath is not { } program) return null;
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        // Started as `dotnet program.dll`: the runtime's host is the process, the program its first argument.
        if (Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase)
            && Assembly.GetEntryAssembly()?.Location is { Length: > 0 } entry)
            start.ArgumentList.Add(entry);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in CompilerSettings) start.Environment[name] = value;
        static void Wait(object? sender, ConsoleCancelEventArgs e) => e.Cancel = true;
        Console.CancelKeyPress += Wait;
        try
        {
            using var child = Process.Start(start);
            if (child is null) return null;
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            return null;
        }
        finally
        {
            Console.CancelKeyPress -= Wait;
        }
    }
}
