using System.IO.Compression;
using System.Text;
using Tovenhall.Engine.Web;

namespace Tovenhall.Guild.Https;

/// <summary>The guild client's gzip and Base64 helpers; bodies follow the same rule as every sealed body.</summary>
public static class GZIP
{
    public static bool hasGzip(byte[]? bytes) => SignTools.hasGzip(bytes);

    /// <summary>The gzip stream of a body longer than 1024 bytes; a shorter body itself.</summary>
    public static byte[]? compress(byte[]? bytes) => SignTools.compress(bytes);

    /// <summary>The gzip stream of the whole input, whatever its length.</summary>
    public static byte[] CompressBytes(byte[] inputBytes)
    {
        using var buffer = new MemoryStream();
        using (var zip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            zip.Write(inputBytes);
        return buffer.ToArray();
    }

    /// <summary>What the input unzips to; of a damaged or foreign stream, what could be read before the fault, maybe nothing.</summary>
    public static byte[] DecompressBytes(byte[] inputBytes)
    {
        using var output = new MemoryStream();
        try
        {
            using var zip = new GZipStream(new MemoryStream(inputBytes), CompressionMode.Decompress);
            var chunk = new byte[4096];
            int read;
            while ((read = zip.Read(chunk)) > 0)
                output.Write(chunk, 0, read);
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            // What was read before the fault is the answer.
        }

        return output.ToArray();
    }

    public static string EncodeBase64(string source) => EncodeBase64(Encoding.UTF8, source);

    /// <exception cref="ArgumentNullException">No text is given.</exception>
    public static string EncodeBase64(Encoding encoding, string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return Convert.ToBase64String(encoding.GetBytes(source));
    }

    public static string DecodeBase64(string result) => DecodeBase64(Encoding.UTF8, result);

    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string DecodeBase64(Encoding encoding, string result)
    {
        var bytes = Convert.FromBase64String(result);
        try
        {
            return encoding.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return result;
        }
    }
}
