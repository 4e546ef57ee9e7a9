namespace Tovenhall.Tools.Monkey;

/// <summary>A save to start from: its data folder, none for a new save, and the wall clock when its player left it.</summary>
internal sealed record StartingSave(int Level, string? Folder, DateTimeOffset LeftAt)
{
    /// <summary>No save at all: the game makes one when it starts, at the clock's usual start.</summary>
    public static StartingSave New { get; } = new(Level: 1, Folder: null, LeftAt: new SimulatedTime().GetUtcNow());

    /// <summary>Puts a copy of the save into an empty data folder.</summary>
    public void CopyTo(string dataFolder)
    {
        if (Folder is null)
            return;
        foreach (var file in Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(dataFolder, Path.GetRelativePath(Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
