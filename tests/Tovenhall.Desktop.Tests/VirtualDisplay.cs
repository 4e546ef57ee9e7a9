using System.Buffers.Binary;
using System.Diagnostics;

namespace Tovenhall.Desktop.Tests;

/// <summary>An X server of the test's own, whose pixels can be read and which takes real input from xdotool.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1000;
    public const int Height = 800;

    private readonly TemporaryFolder folder = new();
    private readonly Process server;

    public VirtualDisplay()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The window tests use an X server.");
        string[] arguments = ["-displayfd", "1", "-noreset", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder.Path];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        Name = ":" + server.StandardOutput.ReadLine();
    }

    public string Name { get; }

    /// <summary>Runs xdotool with the given words, and returns what it printed.</summary>
    public string Do(string command)
    {
        var start = new ProcessStartInfo("xdotool", command) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = Name } };
        using var tool = Process.Start(start)!;
        return tool.StandardOutput.ReadToEnd().Trim();
    }

    /// <summary>The colour on the display, as 0xRRGGBB.</summary>
    public uint Pixel(Vector2 at)
    {
        // The server keeps its screen in a file whose pixels come last, four bytes each.
        using var file = File.OpenHandle(folder["Xvfb_screen0"], share: FileShare.ReadWrite);
        Span<byte> pixel = stackalloc byte[sizeof(uint)];
        RandomAccess.Read(file, pixel, RandomAccess.GetLength(file) - (sizeof(uint) * (((Height - (int)at.Y) * Width) - (int)at.X)));
        return BinaryPrimitives.ReadUInt32LittleEndian(pixel) & 0xffffff;
    }

    public void Dispose()
    {
        GameProcess.Signal(server, "TERM");
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }
}
