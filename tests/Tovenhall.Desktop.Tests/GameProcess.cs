using System.Diagnostics;
using System.Text;

namespace Tovenhall.Desktop.Tests;

/// <summary>The real program, on a machine without sound.</summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>
    /// How much of its own processor time the program may spend before it gets where a test waits for it: a busy machine stretches
    /// the wall clock's seconds of a start, not the work the start does.
    /// </summary>
    private static readonly TimeSpan WorkPatience = TimeSpan.FromSeconds(90);

    /// <summary>
    /// A bound on the wall clock for a program that has stopped working, hung on something outside it: far beyond what any load
    /// makes of a start that is still working.
    /// </summary>
    private static readonly TimeSpan HangPatience = TimeSpan.FromMinutes(20);

    private readonly Process process;
    private readonly StringBuilder outputSoFar = new();
    private readonly Task<string> output;
    private readonly StringBuilder errorsSoFar = new();
    private readonly Task<string> errors;

    public GameProcess(VirtualDisplay? display, params string[] arguments)
        : this(typeof(WindowHost).Assembly.Location, display, arguments) { }

    /// <summary>The game with a cache folder of the test's choosing.</summary>
    public static GameProcess WithCache(string cacheFolder, VirtualDisplay? display, params string[] arguments) =>
        new(typeof(WindowHost).Assembly.Location, display, arguments, cacheFolder);

    /// <summary>The game with settings of the runtime's given in its environment.</summary>
    public static GameProcess WithRuntimeSettings(IReadOnlyDictionary<string, string> settings, VirtualDisplay? display, params string[] arguments) =>
        new(typeof(WindowHost).Assembly.Location, display, arguments, runtimeSettings: settings);

    /// <summary>The game as started from a desktop, where somebody is there to close the boxes it shows.</summary>
    public static GameProcess OnDesktop(VirtualDisplay display, params string[] arguments) =>
        new(typeof(WindowHost).Assembly.Location, display, arguments, isOnDesktop: true);

    private GameProcess(
        string program, VirtualDisplay? display, string[] arguments, string? cacheFolder = null, bool endsInput = false, bool isOnDesktop = false,
        IReadOnlyDictionary<string, string>? runtimeSettings = null)
    {
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            RedirectStandardInput = endsInput,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = display?.Name,
                ["WAYLAND_DISPLAY"] = null,
                ["XDG_CURRENT_DESKTOP"] = isOnDesktop ? "test" : null,
                ["ALSOFT_DRIVERS"] = "none",
            },
        };
        if (cacheFolder is not null)
            start.Environment["XDG_CACHE_HOME"] = cacheFolder;
        foreach (var (name, value) in runtimeSettings ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        process = Process.Start(start)!;
        if (endsInput)
            process.StandardInput.Close();
        output = Collect(process.StandardOutput, outputSoFar);
        errors = Collect(process.StandardError, errorsSoFar);
    }

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    /// <summary>What the program has written to its error stream until now.</summary>
    public string ErrorsSoFar
    {
        get
        {
            lock (errorsSoFar)
                return errorsSoFar.ToString();
        }
    }

    /// <summary>What the program has written to its output until now.</summary>
    public string OutputSoFar
    {
        get
        {
            lock (outputSoFar)
                return outputSoFar.ToString();
        }
    }

    public int ExitCode => process.ExitCode;

    /// <summary>The game under a script from tests/Scenarios: in the real window, or without one when there is no display.</summary>
    public static GameProcess Driven(VirtualDisplay? display, string script, params string[] options) => new(
        Path.Combine(AppContext.BaseDirectory, "Tovenhall.Tools.dll"),
        display,
        ["drive", Path.Combine(TestWorld.Assets.Root, "..", "tests", "Scenarios", script), .. display is null ? options : ["--window", .. options]]);

    /// <summary>A command of the tools, without a window.</summary>
    public static GameProcess Tool(params string[] arguments) => new(Path.Combine(AppContext.BaseDirectory, "Tovenhall.Tools.dll"), null, arguments);

    /// <summary>A command of the tools whose input has ended from the start, as that of a command run in the background.</summary>
    public static GameProcess ToolInBackground(params string[] arguments) =>
        new(Path.Combine(AppContext.BaseDirectory, "Tovenhall.Tools.dll"), null, arguments, endsInput: true);

    /// <summary>Kills the program where it stands, and hands back what it had written to its output.</summary>
    public string KillAndRead()
    {
        process.Kill();
        process.WaitForExit();
        return output.Result;
    }

    /// <summary>Sends a signal by its name, as the shell's kill does.</summary>
    public static void Signal(Process process, string name)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -{name} {process.Id}"]);
        kill.WaitForExit();
    }

    /// <summary>Waits for an event of the program, such as a line it writes, or its end.</summary>
    public void WaitUntil(Func<bool> condition, string what = "The program") => Await(() => process.HasExited || condition(), WorkPatience, $"{what} got nowhere");

    /// <summary>
    /// Waits until a condition has held at every look while the program spent <paramref name="work"/> of its own processor time: a
    /// state that its work only passes through, as a pool of threads that has let its idle ones go and starts more for the next
    /// task of a start, does not count.
    /// </summary>
    public void WaitUntilHeld(Func<bool> condition, TimeSpan work, string what = "The program")
    {
        TimeSpan? since = null;
        WaitUntil(
            () =>
            {
                if (!condition())
                {
                    since = null;
                    return false;
                }

                var worked = Worked();
                since ??= worked;
                return worked - since.Value >= work;
            },
            what);
    }

    /// <summary>
    /// Waits until a condition holds, failing once the program has spent <paramref name="work"/> of processor time of its own, or
    /// the wall clock has run <see cref="HangPatience"/>, without it.
    /// </summary>
    private void Await(Func<bool> condition, TimeSpan work, string failure)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            var worked = Worked();
            Assert.True(worked < work && waited.Elapsed < HangPatience,
                $"{failure} in {worked.TotalSeconds:0} s of its own work and {waited.Elapsed.TotalSeconds:0} s of the clock.");
            Thread.Sleep(20);
        }
    }

    /// <summary>The processor time that the program has used; once it has ended, none is counted.</summary>
    private TimeSpan Worked()
    {
        try
        {
            process.Refresh();
            return process.HasExited ? TimeSpan.Zero : process.TotalProcessorTime;
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It ended between the look and the reading.
            return TimeSpan.Zero;
        }
    }

    public void Terminate() => Signal("TERM");

    public void Signal(string name) => Signal(process, name);

    /// <param name="patience">How much of its own processor time the program may spend before it ends, if more than any start.</param>
    public (int ExitCode, string Output, string Errors) Finish(TimeSpan? patience = null)
    {
        Await(() => process.HasExited, patience ?? WorkPatience, "The program did not end");
        process.WaitForExit();
        return (process.ExitCode, output.Result.Trim(), errors.Result.Trim());
    }

    private static async Task<string> Collect(StreamReader stream, StringBuilder text)
    {
        var buffer = new char[1024];
        int count;
        while ((count = await stream.ReadAsync(buffer)) > 0)
        {
            lock (text)
                text.Append(buffer, 0, count);
        }

        lock (text)
            return text.ToString();
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
