using System.Buffers;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Tovenhall.Engine.Web;

/// <summary>The sealing that both game servers expect of a body: a cyclic XOR, an MD5 signature and gzip above 1024 bytes.</summary>
public static class SignTools
{
    /// <summary>Bodies longer than this are sent gzipped.</summary>
    public const int PlainLimit = 1024;

    /// <summary>How much of a body is unzipped at a time.</summary>
    private const int ChunkBytes = 16 * 1024;

    /// <summary>XORs the bytes in place with the key's bytes, cyclically, and returns the same array. A second call undoes it.</summary>
    public static byte[] simple_xor(byte[] strOld, string strKey)
    {
        var key = Encoding.UTF8.GetBytes(strKey);
        if (key.Length == 0)
            return strOld;
        for (var i = 0; i < strOld.Length; i++)
            strOld[i] ^= key[i % key.Length];
        return strOld;
    }

    /// <summary>The lower-case hex MD5 of the body followed by the request id; "" for an empty body or a failed digest.</summary>
    public static string getMD5Byte(byte[] value, string nid)
    {
        if (value.Length == 0)
            return "";
        try
        {
            return Convert.ToHexStringLower(MD5.HashData(mergeBytes(value, Encoding.UTF8.GetBytes(nid))));
        }
        catch (CryptographicException)
        {
            return "";
        }
    }

    public static byte[] mergeBytes(byte[] data1, byte[] data2)
    {
        var merged = new byte[data1.Length + data2.Length];
        data1.CopyTo(merged, 0);
        data2.CopyTo(merged, data1.Length);
        return merged;
    }

    public static bool hasGzip(byte[]? s) => s is { Length: > PlainLimit };

    /// <summary>The gzip encoding of a body longer than 1024 bytes; a shorter body itself.</summary>
    public static byte[]? compress(byte[]? s)
    {
        if (!hasGzip(s))
            return s;
        using var buffer = new MemoryStream();
        using (var zip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            zip.Write(s);
        return buffer.ToArray();
    }

    /// <summary>Unzips at most <paramref name="limit"/> bytes; null when the input is not gzip or unzips to more.</summary>
    public static byte[]? decompress(byte[] s, int limit)
    {
        try
        {
            using var zip = new GZipStream(new MemoryStream(s), CompressionMode.Decompress);

            // Made as long as the length that the gzip's trailer gives, within the limit, so that an honest body is unzipped into one
            // array of its length rather than through a buffer that doubles and a copy of it; one that lies only grows it as it comes.
            using var output = new MemoryStream(Math.Min(TrailerLength(s), limit));

            // The chunk is the shared pool's, as in the game's exchanges.
            var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
            try
            {
                int read;
                while ((read = zip.Read(chunk, 0, ChunkBytes)) > 0)
                {
                    if (output.Length + read > limit)
                        return null;
                    output.Write(chunk, 0, read);
                }
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(chunk);
            }

            return output.TryGetBuffer(out var whole) && whole.Offset == 0 && whole.Count == whole.Array!.Length ? whole.Array : output.ToArray();
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The length that a gzip's trailer gives its unzipped bytes (modulo 2^32), or 0 for what is too short to have one.</summary>
    private static int TrailerLength(byte[] s) =>
        s.Length < GzipLeast ? 0 : (int)Math.Min(System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(s.AsSpan(s.Length - 4)), int.MaxValue);

    /// <summary>The fewest bytes of a gzip: its header of ten and its trailer of eight.</summary>
    private const int GzipLeast = 18;
}
