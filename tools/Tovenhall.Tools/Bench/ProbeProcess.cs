using System.Diagnostics;
using Tovenhall.Desktop;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// A hidden command of the tools, started in a process of its own so that what it measures is all its own. The process runs
/// with the game's runtime settings, its collector above all, rather than the tools' own.
/// </summary>
internal static class ProbeProcess
{
    /// <exception cref="InvalidOperationException">The game's settings are missing, or the process did not start.</exception>
    public static Process Start(string command, IEnumerable<string> options)
    {
        var settings = Path.ChangeExtension(typeof(WindowHost).Assembly.Location, ".runtimeconfig.json");
        if (!File.Exists(settings))
            throw new InvalidOperationException($"The game's runtime settings are missing: {settings}");

        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList = { "exec", "--runtimeconfig", settings, typeof(ProbeProcess).Assembly.Location, command },
        };
        options.ToList().ForEach(start.ArgumentList.Add);
        return Process.Start(start) ?? throw new InvalidOperationException($"The {command} did not start.");
    }

    /// <summary>The dotnet program that runs the tools, or the one on the path when they run from a program of their own.</summary>
    private static string DotnetHost() =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
}
