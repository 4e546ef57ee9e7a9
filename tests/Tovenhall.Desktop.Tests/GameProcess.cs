using System.Diagnostics;
using System.Text;

namespace Tovenhall.Desktop.Tests;

/// <summary>The real program, on a machine without sound.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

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

    /// <summary>The game as started from a desktop, where somebody is there to close the boxes it shows.</summary>
    public static GameProcess OnDesktop(VirtualDisplay display, params string[] arguments) =>
        new(typeof(WindowHost).Assembly.Location, display, arguments, isOnDesktop: true);

    private GameProcess(
        string program, VirtualDisplay? display, string[] arguments, string? cacheFolder = null, bool endsInput = false, bool isOnDesktop = false)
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
        process = Process.Start(start)!;
        if (endsInput)
            process.StandardInput.Close();
        output = Collect(process.StandardOutput, outputSoFar);
        errors = Collect(process.StandardError, errorsSoFar);
    }

    public bool HasExited => process.HasExited;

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

    public void WaitUntil(Func<bool> condition, string what = "The program") => Assert.True(
        SpinWait.SpinUntil(() => process.HasExited || condition(), Patience),
        $"{what} got nowhere in {Patience.TotalSeconds} s.");

    public void Terminate() => Signal("TERM");

    public void Signal(string name) => Signal(process, name);

    /// <param name="patience">How long to wait for the end, if longer than for any start.</param>
    public (int ExitCode, string Output, string Errors) Finish(TimeSpan? patience = null)
    {
        Assert.True(process.WaitForExit(patience ?? Patience), "The program did not end.");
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
