using System.Diagnostics;

namespace Tovenhall.Testing;

/// <summary>
/// A file system of its own, a few megabytes of memory mounted on an empty folder, that a test fills for real and frees again: the
/// disk full at whatever moment the test chooses. Mounting it takes the right to mount, which root has on Linux.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private const string FillerName = "filler";

    private readonly TemporaryFolder folder;

    private SmallDisk(TemporaryFolder folder) => this.folder = folder;

    public string Path => folder.Path;

    public string this[string name] => folder[name];

    /// <summary>A disk of the size mounted on a new folder, or null with the reason that this machine refuses one.</summary>
    public static SmallDisk? Mount(int megabytes, out string refusal)
    {
        refusal = "";
        if (!OperatingSystem.IsLinux())
        {
            refusal = "A small file system of its own is mounted only on Linux.";
            return null;
        }

        var folder = new TemporaryFolder();
        var (exitCode, said) = Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m,mode=0755", "tmpfs", folder.Path);
        if (exitCode == 0)
            return new SmallDisk(folder);
        folder.Dispose();
        refusal = $"This machine lets no test mount a small file system (root may): {said.Trim().Split('\n')[0]}";
        return null;
    }

    /// <summary>
    /// Takes all the room that is left, to the last byte that a file can be given, and then gives some back: a write of more than that
    /// fails part of the way through.
    /// </summary>
    /// <param name="leaving">About how many bytes are left: the disk gives room a page at a time.</param>
    public void Fill(int leaving = 0)
    {
        using var filler = new FileStream(folder[FillerName], FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        for (var chunk = 1 << 16; chunk > 0; chunk /= 16)
        {
            var bytes = new byte[chunk];
            try
            {
                while (true)
                    filler.Write(bytes);
            }
            catch (IOException)
            {
                // The next, smaller, chunk takes what is left of the last page.
            }
        }

        filler.SetLength(Math.Max(0, filler.Length - leaving));
    }

    /// <summary>Gives back the room that <see cref="Fill"/> took.</summary>
    public void Free() => File.Delete(folder[FillerName]);

    public void Dispose()
    {
        Run("umount", "--lazy", folder.Path);
        folder.Dispose();
    }

    private static (int ExitCode, string Said) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        arguments.ToList().ForEach(start.ArgumentList.Add);
        try
        {
            using var process = Process.Start(start)!;
            var said = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, said.Result);
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            return (-1, exception.Message);
        }
    }
}
