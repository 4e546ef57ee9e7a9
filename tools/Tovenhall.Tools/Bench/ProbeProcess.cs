using System.Diagnostics;

namespace Tovenhall.Tools.Bench;

/// <summary>A hidden command of the tools, started in a process of its own so that what it measures is all its own.</summary>
internal static class ProbeProcess
{
    /// <exception cref="InvalidOperationException">The tools' own program is unknown, or the process did not start.</exception>
    public static Process Start(string command, IEnumerable<string> options)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? throw new InvalidOperationException("The tools' own program is unknown."))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(ProbeProcess).Assembly.Location);
        start.ArgumentList.Add(command);
        options.ToList().ForEach(start.ArgumentList.Add);
        return Process.Start(start) ?? throw new InvalidOperationException($"The {command} did not start.");
    }
}
