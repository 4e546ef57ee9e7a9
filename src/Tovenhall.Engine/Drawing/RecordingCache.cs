using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Drawing;

/// <summary>
/// The paint commands of drawings recorded at earlier starts, in a folder that may be emptied at any time. Parsing a drawing is
/// the costliest part of making one: read back as the commands it recorded, it takes a small share of that. A file is named by a
/// digest of the drawing's whole text and of the painting library's version, so that a drawing that changed is parsed anew and
/// one that another version wrote is never read. A drawing with text is always parsed, since its letters come from the fonts of
/// the system, which a recording names but does not hold.
/// </summary>
/// <remarks>
/// The files are kept in a folder for each build of the drawings: their art, the code that composes a drawing's text from it, and
/// the painting library. No drawing of one build can ask for what another recorded, so each start removes what builds other than
/// its own left, once they have gone unused for <see cref="KeptUnused"/>: another copy of the game, installed beside this one,
/// may still be playing from its own.
/// </remarks>
public sealed class RecordingCache
{
    private const string Extension = ".skp";
    private const string ArtFolder = "art";

    /// <summary>How long the recordings of another build stay after its last start.</summary>
    public static readonly TimeSpan KeptUnused = TimeSpan.FromDays(1);

    // Changes whenever the library that records and reads the commands does.
    private static readonly string Version = typeof(SKPicture).Assembly.GetName().Version?.ToString() ?? "";

    private readonly string folder;
    private readonly Lazy<string> build;

    /// <param name="folder">The folder of the recordings of every build.</param>
    /// <param name="assets">The content whose drawings are recorded.</param>
    public RecordingCache(string folder, AssetStore assets)
    {
        this.folder = Path.GetFullPath(folder);
        build = new Lazy<string>(() => Open(Path.Combine(this.folder, BuildOf(assets))));
    }

    /// <summary>The recording of <paramref name="document"/>, from the folder if an earlier start kept it, else made and kept.</summary>
    internal SKPicture? Record(string document, Func<string, SKPicture?> parse)
    {
        if (document.Contains("<text", StringComparison.Ordinal))
            return parse(document);

        var path = Path.Combine(build.Value, Digest(document) + Extension);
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

    /// <summary>
    /// A name for the build of the drawings: a digest of the library's version, of the code that composes their texts, and of the
    /// name, length and time of each file of the art. Reading those takes a small share of what reading the files would.
    /// </summary>
    private static string BuildOf(AssetStore assets)
    {
        var stamp = new StringBuilder(Version).Append('\n').Append(typeof(RecordingCache).Module.ModuleVersionId.ToString("N"));
        try
        {
            var art = new DirectoryInfo(Path.Combine(assets.Root, ArtFolder));
            foreach (var file in art.EnumerateFiles("*", SearchOption.AllDirectories).OrderBy(file => file.FullName, StringComparer.Ordinal))
                stamp.Append('\n').Append(Path.GetRelativePath(art.FullName, file.FullName)).Append(' ').Append(file.Length).Append(' ').Append(file.LastWriteTimeUtc.Ticks);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // Without its art no drawing is made, nor recorded.
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(stamp.ToString())))[..32];
    }

    /// <summary>
    /// Marks the folder of this build's recordings as used now, and removes what other builds left that has gone unused for
    /// <see cref="KeptUnused"/>, and any file of the layout before builds had folders of their own.
    /// </summary>
    private string Open(string own)
    {
        try
        {
            Directory.CreateDirectory(own);
            Directory.SetLastWriteTimeUtc(own, DateTime.UtcNow);
            var unusedSince = DateTime.UtcNow - KeptUnused;
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
            {
                if (entry.FullName == own || entry.LastWriteTimeUtc > unusedSince)
                    continue;
                try
                {
                    if (entry is DirectoryInfo other)
                        other.Delete(recursive: true);
                    else
                        entry.Delete();
                }
                catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
                {
                    // Another start removes it, or plays from it.
                }
            }
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // Nothing is kept then: each drawing is parsed as though it were new, and keeping its recording fails quietly too.
        }

        return own;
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
            Directory.CreateDirectory(build.Value);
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
