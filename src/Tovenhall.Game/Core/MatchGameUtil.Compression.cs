using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tovenhall.Game.Core;

public static partial class MatchGameUtil
{
    /// <summary>Compressed text also arrives from other players, so what it may grow to is limited.</summary>
    public const int MaxDecompressedBytes = 4 << 20;

    private const int GZipFramingBytes = 18;

    /// <summary>UTF-8, then gzip, then Base64. An empty text stays empty.</summary>
    public static string GZipCompressString(string? rawString) =>
        string.IsNullOrEmpty(rawString) ? "" : Convert.ToBase64String(Compress(Encoding.UTF8.GetBytes(rawString)));

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="InvalidDataException">The bytes are not a whole gzip member, or hold too much.</exception>
    public static string GZipDecompressString(string? zippedString) =>
        string.IsNullOrEmpty(zippedString) ? "" : Encoding.UTF8.GetString(Decompress(Convert.FromBase64String(zippedString)));

    public static byte[] Compress(byte[] rawData)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal))
            gzip.Write(rawData);
        return output.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not a whole gzip member, or hold too much.</exception>
    public static byte[] Decompress(byte[] zippedData)
    {
        if (zippedData.Length < GZipFramingBytes)
            throw new InvalidDataException("The compressed data is too short.");

        // A member ends with the length of its content. The stream alone would accept one that was cut short.
        var length = BinaryPrimitives.ReadUInt32LittleEndian(zippedData.AsSpan(^sizeof(uint)));
        if (length > MaxDecompressedBytes)
            throw new InvalidDataException("The compressed data is damaged or too large.");

        using var gzip = new GZipStream(new MemoryStream(zippedData), CompressionMode.Decompress);
        var content = new byte[length];
        if (gzip.ReadAtLeast(content, content.Length, throwOnEndOfStream: false) < length || gzip.ReadByte() >= 0)
            throw new InvalidDataException("The compressed data does not have the length it states.");
        return content;
    }
}
