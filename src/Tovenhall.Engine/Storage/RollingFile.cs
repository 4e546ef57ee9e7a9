using System.Globalization;
using Serilog;
using Serilog.Core;

namespace Tovenhall.Engine.Storage;

/// <summary>Lines appended, from any thread, to a few files of bounded size in the data folder. A line that cannot be written is lost.</summary>
public sealed class RollingFile(DataFolder folder, string name) : IDisposable
{
    private const int MaxBytes = 1 << 20;
    private const int FilesKept = 3;

    private readonly Logger file = new LoggerConfiguration().WriteTo.File(
        folder.PathOf(name),
        outputTemplate: "{Message:l}{NewLine}",
        formatProvider: CultureInfo.InvariantCulture,
        fileSizeLimitBytes: MaxBytes,
        rollOnFileSizeLimit: true,
        retainedFileCountLimit: FilesKept).CreateLogger();

    public void WriteLine(string line) => file.Information("{Line}", line);

    public void Dispose() => file.Dispose();
}
