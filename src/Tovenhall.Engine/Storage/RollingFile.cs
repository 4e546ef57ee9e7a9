using System.Globalization;
using Serilog;
using Serilog.Core;

namespace Tovenhall.Engine.Storage;

/// <summary>
/// Lines appended, from any thread, to a few files of bounded size in the data folder. A line that cannot be written is lost.
/// The files open on a worker, since the logger's first start and its first line take tens of milliseconds that a world's start
/// would otherwise wait for; the lines written meanwhile follow in their order as soon as they are open.
/// </summary>
public sealed class RollingFile : IDisposable
{
    private const int MaxBytes = 1 << 20;
    private const int FilesKept = 3;

    private readonly Lock gate = new();
    private readonly Task opening;
    private List<string>? waiting = [];
    private Logger? file;

    public RollingFile(DataFolder folder, string name)
    {
        var path = folder.PathOf(name);
        opening = Task.Run(() => Open(path));
    }

    public void WriteLine(string line)
    {
        lock (gate)
        {
            if (file is not null)
                Write(file, line);
            else
                waiting?.Add(line);
        }
    }

    /// <summary>Writes what is still waiting, and closes the files.</summary>
    public void Dispose()
    {
        opening.Wait();
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static void Write(Logger logger, string line) => logger.Information("{Line}", line);

    private void Open(string path)
    {
        Logger? logger = null;
        try
        {
            logger = new LoggerConfiguration().WriteTo.File(
                path,
                outputTemplate: "{Message:l}{NewLine}",
                formatProvider: CultureInfo.InvariantCulture,
                fileSizeLimitBytes: MaxBytes,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: FilesKept).CreateLogger();

            // The lines written meanwhile go in batches outside the lock, so that a writer waits for none of them.
            while (true)
            {
                List<string> batch;
                lock (gate)
                {
                    if (waiting is not { Count: > 0 })
                    {
                        file = logger;
                        waiting = null;
                        return;
                    }

                    batch = waiting;
                    waiting = [];
                }

                batch.ForEach(line => Write(logger, line));
            }
        }
        catch (Exception)
        {
            // Whatever keeps the files shut, the lines are lost, those to come with them.
            lock (gate)
                waiting = null;
            logger?.Dispose();
        }
    }
}
