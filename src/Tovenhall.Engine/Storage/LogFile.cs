namespace Tovenhall.Engine.Storage;

/// <summary>Copies a world's log to the data folder.</summary>
internal sealed class LogFile : IDisposable
{
    public const string Name = "tovenhall.log";

    private readonly RollingFile file;

    public LogFile(DataFolder folder, Journal journal)
    {
        file = new RollingFile(folder, Name);
        journal.Written += entry => file.WriteLine(
            FormattableString.Invariant($"{entry.Time:yyyy-MM-dd HH:mm:ss.fff} {entry.Level} {entry.Message} {entry.Exception}").TrimEnd());
    }

    public void Dispose() => file.Dispose();
}
