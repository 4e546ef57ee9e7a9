using System.Globalization;
using Serilog;
using Serilog.Core;

namespace Tovenhall.Engine.Storage;

/// <summary>Copies a world's log to the data folder, in a few files of bounded size.</summary>
internal sealed class LogFile : IDisposable
{
    public const string Name = "tovenhall.log";

    private const int MaxBytes = 1 << 20;
    private const int FilesKept = 3;

    private readonly Logger file;

    public LogFile(DataFolder folder, Journal journal)
    {
        file = new LoggerConfiguration().WriteTo.File(
            folder.PathOf(Name),
            outputTemplate: "{Message:l}{NewLine}{Exception}",
            formatProvider: CultureInfo.InvariantCulture,
            fileSizeLimitBytes: MaxBytes,
            rollOnFileSizeLimit: true,
            retainedFileCountLimit: FilesKept).CreateLogger();
        journal.Written += Write;
    }

    public void Dispose() => file.Dispose();

    private void Write(LogEntry entry) =>
        file.Information(entry.Exception, "{Time:yyyy-MM-dd HH:mm:ss.fff} {Level} {Text}", entry.Time, entry.Level, entry.Message);
}
