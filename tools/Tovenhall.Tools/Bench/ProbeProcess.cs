using System.ComponentModel;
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

    /// <summary>
    /// How long a probe may go without spending a share of a core (<see cref="LeastShare"/>) before it is taken for hung: one that
    /// waits on something that never comes spends next to nothing, while on a machine at a load of 200 on 15 cores each of a probe's
    /// threads that can run is still given some 7 % of one.
    /// </summary>
    private static readonly TimeSpan Stalled = TimeSpan.FromMinutes(5);

    /// <summary>The least share of a core that a probe at work spends, a second of processor time in five minutes.</summary>
    private const double LeastShare = 1.0 / 300;

    /// <summary>
    /// Runs a probe to its end and gives what it printed. Its wall time has no limit, as a busy machine stretches it by itself (a
    /// window's probe at 2.25 has taken 15.5 minutes at a load of 110 to 180 and over 50 among ten probes on 8 cores); what marks one as
    /// hung is its own work: a probe that spends more processor time than it is allowed, round and round, or that spends next to
    /// none for minutes, waiting on what never comes, is killed.
    /// </summary>
    /// <param name="what">The probe as its failures name it, as in "The windows at scale 2".</param>
    /// <param name="mostProcessor">The processor time, on all its threads, past which the probe is taken for hung.</param>
    /// <exception cref="InvalidOperationException">The probe did not start, was taken for hung or failed.</exception>
    public static Printed Run(string command, IEnumerable<string> options, string what, TimeSpan mostProcessor)
    {
        using var process = Start(command, options);
        return Await(process, what, mostProcessor, Stalled);
    }

    /// <summary>Waits for a process started with its output and errors redirected, as <see cref="Run"/> does.</summary>
    /// <exception cref="InvalidOperationException">The process was taken for hung, and killed, or it failed.</exception>
    internal static Printed Await(Process process, string what, TimeSpan mostProcessor, TimeSpan stalled)
    {
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (Hang(process, mostProcessor, stalled) is { } hang)
        {
            process.Kill();
            throw new InvalidOperationException($"{what} {hang}.");
        }

        return process.ExitCode == 0
            ? new Printed(output.Result, errors.Result)
            : throw new InvalidOperationException($"{what} failed: {errors.Result}");
    }

    /// <summary>Waits for the process to end, and says how it hung if it is taken for hung first.</summary>
    private static string? Hang(Process process, TimeSpan mostProcessor, TimeSpan stalled)
    {
        var look = stalled / 20 < TimeSpan.FromSeconds(5) ? stalled / 20 : TimeSpan.FromSeconds(5);
        var (markedAt, marked) = (Stopwatch.GetTimestamp(), TimeSpan.Zero);
        while (!process.WaitForExit(look))
        {
            if (ProcessorTime(process) is not { } spent)
                continue;
            if (spent > mostProcessor)
                return $"spent more than {mostProcessor} of processor time";

            // Judged over the time since the last mark, however long this process itself waited for a core to look.
            var since = Stopwatch.GetElapsedTime(markedAt);
            if (since < stalled)
                continue;
            if ((spent - marked) < since * LeastShare)
                return FormattableString.Invariant($"stood still, spending {(spent - marked).TotalSeconds:0.###} s of processor time in {since.TotalMinutes:0.#} minutes");
            (markedAt, marked) = (Stopwatch.GetTimestamp(), spent);
        }

        return null;
    }

    /// <summary>The processor time that the process has spent on all its threads, or none once it has ended.</summary>
    private static TimeSpan? ProcessorTime(Process process)
    {
        try
        {
            return process.TotalProcessorTime;
        }
        catch (Exception fault) when (fault is InvalidOperationException or Win32Exception && process.HasExited)
        {
            return null;
        }
    }

    /// <exception cref="InvalidOperationException">The build compiled ahead is missing, or the process did not start.</exception>
    private static Process Start(string command, IEnumerable<string> options)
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

    /// <summary>What a probe printed: its report and, beside it, its notes and warnings.</summary>
    internal readonly record struct Printed(string Output, string Errors);
}
