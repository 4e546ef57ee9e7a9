using System.Diagnostics;
using Tovenhall.Desktop;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// A hidden command of the tools, started in a process of its own so that what it measures is all its own. The process runs
/// the game as it ships: its code compiled ahead, which a Release build publishes beside the tools, and the game's runtime
/// settings, its collector above all, rather than the tools' own.
/// </summary>
internal static class ProbeProcess
{
    /// <summary>The folder, beside the tools, of the tools and the game compiled ahead.</summary>
    private const string AheadFolder = "ahead";

    /// <exception cref="InvalidOperationException">The build compiled ahead is missing, or the process did not start.</exception>
    public static Process Start(string command, IEnumerable<string> options)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, AheadFolder);
        var tools = Path.Combine(folder, Path.GetFileName(typeof(ProbeProcess).Assembly.Location));
        var settings = Path.Combine(folder, Path.GetFileName(Path.ChangeExtension(typeof(WindowHost).Assembly.Location, ".runtimeconfig.json")));
        if (!File.Exists(tools) || !File.Exists(settings))
            throw new InvalidOperationException($"The tools compiled ahead are missing from {folder}: build them in Release.");

        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList = { "exec", "--runtimeconfig", settings, tools, command },
        };
        options.ToList().ForEach(start.ArgumentList.Add);
        return Process.Start(start) ?? throw new InvalidOperationException($"The {command} did not start.");
    }

    /// <summary>The dotnet program that runs the tools, or the one on the path when they run from a program of their own.</summary>
    private static string DotnetHost() =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
}
