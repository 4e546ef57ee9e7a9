using System.Globalization;
using System.Text;

namespace Tovenhall.Engine.Storage;

/// <summary>
/// Lines appended, from any thread, to a few files of bounded size in the data folder: the file of the name, then the same name
/// with "_001", "_002" and so on before its extension, of which the newest few are kept. A start goes on in the newest. Nothing that
/// the disk refuses reaches the caller: a line that cannot be written whole, for want of space or of a file, is lost, and what of it
/// went to the disk is cut off again, so the file holds only whole lines; the next line opens the file anew.
/// </summary>
public sealed class RollingFile : IDisposable
{
    private const int MaxBytes = 1 << 20;
    private const int FilesKept = 3;
    private const string SequenceMark = "_";
    private const string SequenceFormat = "000";
    private const int StackBytes = 4096;

    private static readonly UTF8Encoding Encoding = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock gate = new();
    private readonly string folder;
    private readonly string stem;
    private readonly string extension;
    private int sequence;
    private FileStream? file;
    private bool isShut;

    public RollingFile(DataFolder folder, string name)
    {
        this.folder = Path.GetDirectoryName(folder.PathOf(name)) ?? folder.Root;
        stem = Path.GetFileNameWithoutExtension(name);
        extension = Path.GetExtension(name);
    }

    public void WriteLine(string line) => WriteLine(line.AsSpan());

    /// <summary>A line of the usual length is encoded on the stack, so that writing it makes no garbage.</summary>
    public void WriteLine(ReadOnlySpan<char> line)
    {
        var most = Encoding.GetMaxByteCount(line.Length + Environment.NewLine.Length);
        var bytes = most <= StackBytes ? stackalloc byte[StackBytes] : new byte[most];
        var length = Encoding.GetBytes(line, bytes);
        length += Encoding.GetBytes(Environment.NewLine, bytes[length..]);
        Write(bytes[..length]);
    }

    private void Write(ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            file ??= Open();
            if (file is null)
                return;
            // Where the line begins, once it is known: only what the line added is cut off.
            long? end = null;
            try
            {
                end = file.Length;
                if (end >= MaxBytes)
                {
                    Roll();
                    end = file?.Length;
                }

                file?.Write(bytes);
            }
            catch (Exception fault) when (DataFolder.IsDiskFault(fault))
            {
                // This line is lost, with the part of it that the disk took; the next opens the file again.
                Close(end);
            }
        }
    }

    /// <summary>Closes the file; what is written after is lost.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            isShut = true;
            Close(end: null);
        }
    }

    /// <summary>The newest file, or null, till the next line tries again, when it cannot be opened.</summary>
    private FileStream? Open()
    {
        if (isShut)
            return null;
        try
        {
            if (sequence == 0)
            {
                foreach (var number in Sequences())
                    sequence = Math.Max(sequence, number);
            }

            // Unbuffered, so that each line goes to the disk as it is written and a refused one is left in no buffer that closing would
            // try to write again.
            return new FileStream(PathOf(sequence), FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
        catch (Exception fault) when (DataFolder.IsDiskFault(fault))
        {
            return null;
        }
    }

    /// <summary>Lets the file go, cut back first to where a refused line began: whatever the disk still refuses is let pass.</summary>
    private void Close(long? end)
    {
        try
        {
            if (end is { } length && file?.Length > length)
                file.SetLength(length);
        }
        catch (Exception fault) when (DataFolder.IsDiskFault(fault))
        {
            // The part of the line stays, and the next line begins after it.
        }

        try
        {
            file?.Dispose();
        }
        catch (Exception fault) when (DataFolder.IsDiskFault(fault))
        {
            // The handle is let go all the same.
        }

        file = null;
    }

    /// <summary>Goes on in the next file, and lets the oldest go beyond the few kept.</summary>
    private void Roll()
    {
        Close(end: null);
        sequence++;
        file = Open();
        foreach (var old in Sequences().FindAll(number => number <= sequence - FilesKept))
        {
            try
            {
                File.Delete(PathOf(old));
            }
            catch (Exception fault) when (DataFolder.IsDiskFault(fault))
            {
                // It goes at the next roll.
            }
        }
    }

    /// <summary>The numbers of the files there are: 0 for the file of the name itself.</summary>
    private List<int> Sequences()
    {
        // A loop rather than a query over the numbers, whose code would be compiled as the log first rolls over, long after the start.
        List<int> numbers = [];
        foreach (var path in Directory.EnumerateFiles(folder, stem + "*" + extension))
        {
            if (NumberOf(Path.GetFileName(path)) is { } number)
                numbers.Add(number);
        }

        return numbers;
    }

    private int? NumberOf(string name)
    {
        if (name.Length < stem.Length + extension.Length)
            return null;
        var middle = name[stem.Length..^extension.Length];
        if (middle.Length == 0)
            return 0;
        return middle.StartsWith(SequenceMark, StringComparison.Ordinal)
            && int.TryParse(middle[SequenceMark.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0
            ? number
            : null;
    }

    private string PathOf(int number) =>
        Path.Combine(folder, number == 0 ? stem + extension : stem + SequenceMark + number.ToString(SequenceFormat, CultureInfo.InvariantCulture) + extension);
}
