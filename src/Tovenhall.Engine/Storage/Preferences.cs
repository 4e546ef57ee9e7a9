using System.Globalization;

namespace Tovenhall.Engine.Storage;

/// <summary>Keyed values that survive a restart. A frame's changes reach the disk together, off the main thread.</summary>
public sealed class Preferences
{
    private readonly Dictionary<string, string> values;
    private readonly PreferencesFile? file;
    private bool changed;

    internal Preferences(DataFolder? folder, Journal journal, MainThreadQueue mainThread)
    {
        if (folder is not null)
            file = new PreferencesFile(folder, journal, message => mainThread.Post(() => SaveFailed?.Invoke(message)));
        values = file?.Load() ?? [];
    }

    /// <summary>
    /// Raised as the frame's changes are about to be handed to the disk, or flushed: the last moment to set what must reach the disk
    /// in the same write as what this frame has set.
    /// </summary>
    public event Action? Committing;

    /// <summary>
    /// Raised when saving stops working, with a line for the log and the error stream that names the folder and the system's reason:
    /// once, and again only after a save has worked since. The last good save stays whole.
    /// </summary>
    public event Action<string>? SaveFailed;

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>
    /// Whether a save was there at the start and neither copy of it could be read: both were set aside, with ".damaged" after their
    /// names, and the game started anew.
    /// </summary>
    public bool IsLost => file?.IsLost ?? false;

    /// <summary>
    /// Whether the current copy of the save could not be read and was set aside, with ".damaged" after its name, and the copy before
    /// it was loaded: what the last write added is missing.
    /// </summary>
    public bool IsPreviousLoaded => file?.IsPreviousLoaded ?? false;

    /// <summary>
    /// Whether saving is not working now: the last write was refused, and what has changed since the last good save would be lost
    /// if the game ended. It works again with the first write that the disk takes.
    /// </summary>
    public bool IsSaveRefused => file?.IsRefused ?? false;

    /// <summary>How many batches of changes have been handed to the disk.</summary>
    public int CommitCount { get; private set; }

    /// <summary>
    /// The values saved in a data folder that another running copy of the game holds, read without taking the folder or touching
    /// its files: empty when neither copy of the save can be read.
    /// </summary>
    public static IReadOnlyDictionary<string, string> SavedIn(string folder) => PreferencesFile.Peek(folder);

    public bool Contains(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    /// <summary>The value read as a number, flag or date; the fallback when it is absent or is no such thing.</summary>
    public T Get<T>(string key, T fallback)
        where T : IParsable<T> =>
        values.TryGetValue(key, out var text) && T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void Set(string key, string value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        changed = true;
    }

    public void Set<T>(string key, T value)
        where T : struct, IConvertible => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Remove(string key) => changed |= values.Remove(key);

    public void Clear()
    {
        changed |= values.Count > 0;
        values.Clear();
    }

    /// <summary>
    /// Writes what has changed on this thread, and returns once it is on the disk: for a change that something outside the game is
    /// about to hear of. It costs the frame one synced write of the file.
    /// </summary>
    /// <returns>Whether everything is on the disk: false while saving fails.</returns>
    public bool Flush()
    {
        Commit();
        return file?.Flush() ?? true;
    }

    /// <summary>
    /// Keeps the writer from the disk, as a slow disk would, until the world ends: the frames committed so far are written, and a
    /// kill meanwhile loses whatever the writer was to write after them, and keeps what <see cref="Flush"/> wrote. For tests of
    /// what reaches the disk before the servers hear of it.
    /// </summary>
    public void HoldWriter() => file?.HoldWriter();

    internal void Commit()
    {
        Committing?.Invoke();
        if (!changed)
            return;
        changed = false;
        CommitCount++;
        file?.Save(new Dictionary<string, string>(values));
    }

    internal void Close(bool isKill) => file?.Close(isKill);
}
