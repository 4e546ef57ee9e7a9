namespace Tovenhall.Tools;

/// <summary>A new, empty data folder for a save that is thrown away: it is deleted, with all it holds, when disposed.</summary>
internal sealed class TemporaryDataFolder(string prefix = "tovenhall-") : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory(prefix);

    public string Path => folder.FullName;

    public void Dispose() => folder.Delete(recursive: true);
}
