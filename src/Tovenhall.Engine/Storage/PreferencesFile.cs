using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovenhall.Engine.Storage;

/// <summary>The preferences on disk: the current file, the one before it, and a writer that keeps up with the newest state.</summary>
internal sealed partial class PreferencesFile(DataFolder folder, Journal journal, Action<string> reportFailure)
{
    public const string Name = "preferences.json";
    public const string PreviousName = "preferences.previous.json";
    public const string DamagedSuffix = ".damaged";

    /// <summary>
    /// The most of a value escaped at once. A longer value is written a piece at a time, each escaped on the stack, for the writer
    /// would borrow a buffer of six times its length from the shared pool, which keeps it in the local slot of whichever pool thread
    /// wrote, a megabyte or more on each of them by the time the save holds a long game.
    /// </summary>
    private const int EscapedPiece = 16;

    private static readonly JsonWriterOptions Format = new() { Indented = true };

    private readonly Lock writing = new();

    // The text of the last state written, kept for the next under the writing lock, where the serializer would borrow its buffer
    // from the shared pool as its escaping does.
    private readonly ArrayBufferWriter<byte> text = new();
    private Utf8JsonWriter? json;
    private readonly ManualResetEventSlim writerFree = new(initialState: true);
    private Task writer = Task.CompletedTask;
    private Dictionary<string, string>? waiting;
    private Dictionary<string, string>? failed;
    private volatile bool isKilled;

    /// <summary>Whether the load found a save and could read neither copy of it, so that the game starts anew.</summary>
    public bool IsLost { get; private set; }

    /// <summary>Whether the load set the current copy aside, damaged, and read the one before it.</summary>
    public bool IsPreviousLoaded { get; private set; }

    private bool isSetAside;

    /// <summary>Whether the last write was refused, so that what has changed since the last good save is not on the disk.</summary>
    public bool IsRefused => Volatile.Read(ref failed) is not null;

    /// <exception cref="DataFolderException">A save is there but cannot be read; starting afresh would overwrite it.</exception>
    public Dictionary<string, string> Load()
    {
        try
        {
            var current = Read(Name);
            var isCurrentSetAside = isSetAside;
            var values = current ?? Read(PreviousName);
            IsLost = values is null && isSetAside;
            IsPreviousLoaded = current is null && values is not null && isCurrentSetAside;
            return values ?? [];
        }
        catch (Exception exception) when (DataFolder.IsDiskFault(exception))
        {
            folder.Dispose();
            throw new DataFolderException($"The saved game in {folder.Root} cannot be read: {exception.Message}", exception);
        }
    }

    public void Save(Dictionary<string, string> snapshot)
    {
        if (Interlocked.Exchange(ref waiting, snapshot) is null)
            writer = writer.ContinueWith(_ => WriteWaiting(), TaskScheduler.Default);
    }

    /// <summary>
    /// Writes the newest state on the calling thread, without waiting behind the writer for it, or gives a save that failed one
    /// more try. An older state the writer is still writing is finished first, so it never lands over this one.
    /// </summary>
    /// <returns>Whether the newest state is on the disk.</returns>
    public bool Flush()
    {
        lock (writing)
        {
            if ((Interlocked.Exchange(ref waiting, null) ?? failed) is { } snapshot)
                Write(snapshot);
            return failed is null;
        }
    }

    /// <summary>Keeps the writer from the disk until the file is closed, as a slow disk would, once it has written what it was given.</summary>
    public void HoldWriter()
    {
        writer.Wait();
        writerFree.Reset();
    }

    /// <summary>Lets the writer finish. After a kill, what it had not yet written is lost, as a killed process loses it.</summary>
    public void Close(bool isKill)
    {
        isKilled = isKill && !writerFree.IsSet;
        writerFree.Set();
        writer.Wait();
    }

    /// <summary>The writer takes the newest state and writes it in one step, so two states never land out of order.</summary>
    private void WriteWaiting()
    {
        writerFree.Wait();
        lock (writing)
        {
            if (!isKilled && Interlocked.Exchange(ref waiting, null) is { } snapshot)
                Write(snapshot);
        }
    }

    /// <summary>The newer of the two copies that can be read, without setting aside one that cannot.</summary>
    public static Dictionary<string, string> Peek(string folder)
    {
        foreach (var name in (string[])[Name, PreviousName])
        {
            try
            {
                if (JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(folder, name)), Json.Default.DictionaryStringString) is { } values
                    && !values.ContainsValue(null!))
                    return values;
            }
            catch (Exception exception) when (exception is JsonException || DataFolder.IsDiskFault(exception))
            {
                // The other copy, or none.
            }
        }

        return [];
    }

    private Dictionary<string, string>? Read(string name)
    {
        if (folder.ReadText(name) is not { } text)
            return null;
        try
        {
            var values = JsonSerializer.Deserialize(text, Json.Default.DictionaryStringString);
            return values is null || values.ContainsValue(null!) ? throw new JsonException("A value is null.") : values;
        }
        catch (JsonException exception)
        {
            journal.Write(LogLevel.Error, $"{name} is damaged and has been set aside: {exception.Message}");
            File.Move(folder.PathOf(name), folder.PathOf(name + DamagedSuffix), overwrite: true);
            isSetAside = true;
            return null;
        }
    }

    private void Write(Dictionary<string, string> snapshot)
    {
        try
        {
            folder.Write(Name, Text(snapshot), PreviousName);
            failed = null;
        }
        catch (Exception exception) when (DataFolder.IsDiskFault(exception))
        {
            // Refused before it is told, so that whoever hears of it finds the save refused.
            var isFirst = failed is null;
            failed = snapshot;
            if (isFirst)
            {
                var message = $"Your progress cannot be saved in {folder.Root}: {exception.Message}";
                journal.Write(LogLevel.Error, message);
                reportFailure(message);
            }
        }
    }

    /// <summary>The state as the serializer writes it, indented, every value escaped as it escapes it.</summary>
    private ReadOnlySpan<byte> Text(Dictionary<string, string> snapshot)
    {
        text.ResetWrittenCount();
        json ??= new Utf8JsonWriter(text, Format);
        json.Reset(text);
        json.WriteStartObject();
        foreach (var (key, value) in snapshot)
        {
            json.WritePropertyName(key);
            var rest = value.AsSpan();
            do
            {
                var piece = rest[..Math.Min(rest.Length, EscapedPiece)];
                rest = rest[piece.Length..];
                json.WriteStringValueSegment(piece, isFinalSegment: rest.IsEmpty);
            }
            while (!rest.IsEmpty);
        }

        json.WriteEndObject();
        json.Flush();
        return text.WrittenSpan;
    }

    [JsonSerializable(typeof(Dictionary<string, string>))]
    private sealed partial class Json : JsonSerializerContext;
}
