using System.Diagnostics;

namespace CornerGrocer.Tests;

/// <summary>A program of the repository run as a child process, as a player or a script would start it.</summary>
public static class ChildProcess
{
    /// <summary>The built assembly of a project (its folder from the repository root), in the configuration the tests were built in.</summary>
    public static string Assembly(string project, string assemblyName)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "CornerGrocer.sln"))) root = root.Parent;
        if (root is null) throw new InvalidOperationException("the repository root is not above " + here.FullName);
        // bin/<configuration>/<framework>/ of the test project names the same pair for the program.
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        return Path.Combine(root.FullName, project, "bin", configuration, framework, assemblyName + ".dll");
    }

    /// <summary>Starts <c>dotnet assembly args</c> with the given environment changes; stdout and stderr are collected.</summary>
    public static Process Start(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(assembly);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        return Process.Start(info)!;
    }

    /// <summary>Runs it to the end: the exit code and everything it wrote to stderr.</summary>
    public static (int Code, string Error, string Output) Run(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var process = Start(assembly, args, environment);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromHours(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(assembly)} {string.Join(' ', args)} did not end");
        }
        return (process.ExitCode, error.Result, output.Result);
    }
}
