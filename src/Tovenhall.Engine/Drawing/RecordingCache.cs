using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Tovenhall.Engine.Drawing;

/// <summary>
/// The paint commands of drawings recorded at earlier starts, in a folder that may be emptied at any time. Parsing a drawing is
/// the costliest part of making one: read back as the commands it recorded, it takes a small share of that. A file is named by a
/// digest of the drawing's whole text and of the painting library's version, so that a drawing that changed is parsed anew and
/// one that another version wrote is never read. A drawing with text is always parsed, since its letters come from the fonts of
/// the system, which a recording names but does not hold.
/// </summary>
public sealed class RecordingCache
{
    private const string Extension = ".skp";

    // Changes whenever the library that records and reads the commands does.
    private static readonly string Version = typeof(SKPicture).Assembly.GetName().Version?.ToString() ?? "";

    private readonly string folder;

    public RecordingCache(string folder)
    {
        this.folder = Path.GetFullPath(folder);
    }

    /// <summary>The recording of <paramref name="document"/>, from the folder if an earlier start kept it, else made and kept.</summary>
    internal SKPicture? Record(string document, Func<string, SKPicture?> parse)
    {
        if (document.Contains("<text", StringComparison.Ordinal))
            return parse(document);

        var path = Path.Combine(folder, Digest(document) + Extension);
        if (Read(path) is { } kept)
            return kept;

        var picture = parse(document);
        if (picture is not null)
            Keep(path, picture);
        return picture;
    }

    private static string Digest(string document)
    {
        var text = Encoding.UTF8.GetBytes(Version + "\n" + document);
        return Convert.ToHexStringLower(SHA256.HashData(text));
    }

    /// <summary>The recording in a file, or null when there is none or it cannot be read as one.</summary>
    private static SKPicture? Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return bytes.Length == 0 ? null : SKPicture.Deserialize(bytes);
    }

    /// <summary>
    /// Writes the file whole or not at all: beside it first, then moved into its place, so that a start that ends in the middle,
    /// or another that records the same drawing at once, leaves no half of one. A file that cannot be written is simply not kept.
    /// </summary>
    private void Keep(string path, SKPicture picture)
    {
        var writing = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.part";
        try
        {
            Directory.CreateDirectory(folder);
            using (var data = picture.Serialize())
            using (var file = File.Create(writing))
                data.SaveTo(file);
            File.Move(writing, path, overwrite: true);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(writing);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more can be done; the next start tries again.
            }
        }
    }
}
