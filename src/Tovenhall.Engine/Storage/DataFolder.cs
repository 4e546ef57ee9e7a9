using System.Text;

namespace Tovenhall.Engine.Storage;

/// <summary>The player's data folder, held by one running game at a time.</summary>
public sealed class DataFolder : IDisposable
{
    private const string LockName = "running.lock";

    private readonly FileStream instanceLock;

    private DataFolder(string root, FileStream instanceLock)
    {
        Root = root;
        this.instanceLock = instanceLock;
    }

    /// <summary>Where the system keeps this user's application data.</summary>
    public static string DefaultPath => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Tovenhall");

    public string Root { get; }

    /// <exception cref="DataFolderException">The folder cannot be written, or another instance holds it.</exception>
    public static DataFolder Open(string path)
    {
        var root = Path.GetFullPath(path);
        var lockPath = Path.Combine(root, LockName);
        try
        {
            Directory.CreateDirectory(root);
            return new DataFolder(root, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException exception) when (IsHeld(lockPath))
        {
            throw new DataFolderException($"Tovenhall is already running with the data folder {root}.", exception) { IsHeld = true };
        }
        catch (Exception exception) when (IsDiskFault(exception))
        {
            throw new DataFolderException($"The data folder {root} cannot be written: {exception.Message}", exception);
        }
    }

    /// <summary>Whether an exception is the file system's refusal rather than a bug.</summary>
    public static bool IsDiskFault(Exception exception) => exception is IOException or UnauthorizedAccessException;

    public string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>The text of a file, or null when there is none.</summary>
    public string? ReadText(string name) => File.Exists(PathOf(name)) ? File.ReadAllText(PathOf(name)) : null;

    /// <summary>Replaces a file so that a crash or a full disk leaves either the old text or the new, never a mixture.</summary>
    /// <param name="name">The file to write.</param>
    /// <param name="text">Its new content.</param>
    /// <param name="backupName">Where to keep the old content, if anywhere.</param>
    public void WriteText(string name, string text, string? backupName = null) => Write(name, Encoding.UTF8.GetBytes(text), backupName);

    /// <summary>
    /// Replaces a file with bytes as <see cref="WriteText"/> does with a text. A write that the disk refuses gives back the room that
    /// it took, so that a full disk is no fuller for it.
    /// </summary>
    public void Write(string name, ReadOnlySpan<byte> content, string? backupName = null)
    {
        var path = PathOf(name);
        var temporary = path + ".tmp";
        // Unbuffered: the content goes to the disk as it is written, and none is left behind for closing to try again.
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            try
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            catch (Exception exception) when (IsDiskFault(exception))
            {
                GiveBack(stream);
                throw;
            }
        }

        if (backupName is not null && File.Exists(path))
            File.Replace(temporary, path, PathOf(backupName));
        else
            File.Move(temporary, path, overwrite: true);
    }

    public void Dispose() => instanceLock.Dispose();

    /// <summary>Empties a file half written, if the disk lets it; the next write goes over it all the same.</summary>
    private static void GiveBack(FileStream stream)
    {
        try
        {
            stream.SetLength(0);
        }
        catch (Exception exception) when (IsDiskFault(exception))
        {
            // What was written stays until then.
        }
    }

    /// <summary>Reading the lock file fails only while somebody holds it.</summary>
    private static bool IsHeld(string lockPath)
    {
        try
        {
            File.OpenRead(lockPath).Dispose();
            return false;
        }
        catch (Exception exception) when (IsDiskFault(exception))
        {
            return exception is IOException and not (FileNotFoundException or DirectoryNotFoundException);
        }
    }
}

/// <summary>The data folder cannot be used. The message is meant for the player.</summary>
public sealed class DataFolderException(string message, Exception cause) : Exception(message, cause)
{
    /// <summary>Whether another running copy of the game holds the folder.</summary>
    public bool IsHeld { get; init; }
}
