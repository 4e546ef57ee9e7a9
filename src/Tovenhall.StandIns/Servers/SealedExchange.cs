using System.Buffers;
using Google.Protobuf;
using Microsoft.AspNetCore.Http;
using Tovenhall.Engine.Web;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// The servers' side of a sealed body: the signature is checked over the bytes as sent, which are then un-XORed and, when they say so,
/// gunzipped. Answers are XORed and never zipped.
/// </summary>
internal static class SealedExchange
{
    public const int BodyLimit = 1024 * 1024;
    public const int UnzippedLimit = 4 * 1024 * 1024;

    /// <summary>The request's message, or null when an error status has been answered.</summary>
    /// <param name="unzipping">
    /// The turns that a zipped body which opens to more than <see cref="UnzippingTurns.WithoutTurn"/> waits for, and holds until the
    /// request ends.
    /// </param>
    /// <param name="read">Awaited with the bytes as sent, once they are read and before they are checked.</param>
    public static async Task<byte[]?> OpenAsync(
        HttpContext context, string headerPrefix, string applicationId, UnzippingTurns unzipping, Func<byte[], Task>? read = null)
    {
        var request = context.Request;
        var key = request.Headers[headerPrefix + "bid"].ToString();
        var nid = request.Headers[headerPrefix + "nid"].ToString();
        var sign = request.Headers[headerPrefix + "sn"].ToString();
        if (request.ContentLength > BodyLimit)
        {
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return null;
        }

        var body = await ReadAsync(request.Body, request.ContentLength, BodyLimit, context.RequestAborted);
        if (body is null)
        {
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return null;
        }

        if (read is not null)
            await read(body);

        // Every request is checked, an empty body too: its signature is the empty text, as the client makes it.
        if (key != applicationId || nid.Length == 0 || SignTools.getMD5Byte(body, nid) != sign)
        {
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return null;
        }

        SignTools.simple_xor(body, key);
        if (request.Headers.ContentEncoding.ToString() != "gzip")
            return body;
        if (SignTools.decompress(body, UnzippingTurns.WithoutTurn) is { } small)
            return small;

        // Longer, or no gzip: opened again, whole, in a turn held until the answer has been sent.
        var turn = await unzipping.TakeAsync(context.RequestAborted);
        context.Response.RegisterForDispose(turn);
        if (SignTools.decompress(body, UnzippedLimit + 1) is not { } unzipped)
        {
            turn.Dispose();
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return null;
        }

        if (unzipped.Length > UnzippedLimit)
        {
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return null;
        }

        return unzipped;
    }

    public static byte[] Seal(IMessage? answer, string key) => answer is null ? [] : SignTools.simple_xor(answer.ToByteArray(), key);

    /// <summary>
    /// The body, or none when it is longer than the limit. One of a small length given, as every game's is, is read straight into an
    /// array of that length, which the web host fills to the length and no further; a longer one, or one sent in chunks, is gathered
    /// as it comes through a chunk of the shared pool, as the game's side reads its answers: a fresh chunk for each request was much
    /// of what a request allocated, and an array of any length a client claims, before a byte of it has come, would let connections
    /// that claim the limit and send nothing take a megabyte each.
    /// </summary>
    private static async Task<byte[]?> ReadAsync(Stream body, long? length, int limit, CancellationToken cancel)
    {
        if (length is { } given and <= ChunkBytes)
        {
            var whole = new byte[given];
            await body.ReadExactlyAsync(whole, cancel);
            return whole;
        }

        using var buffer = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            int read;
            while ((read = await body.ReadAsync(chunk.AsMemory(0, ChunkBytes), cancel)) > 0)
            {
                if (buffer.Length + read > limit)
                    return null;
                buffer.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// How much of a longer body is read at a time, and the longest read straight into an array of its length: far above what any of
    /// the game's requests sends, whose bodies past a kilobyte go zipped.
    /// </summary>
    private const int ChunkBytes = 16 * 1024;
}
