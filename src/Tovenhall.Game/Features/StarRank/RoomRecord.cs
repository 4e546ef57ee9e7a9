using System.Text.Json;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>A member's record in a room race: its fields as texts under "datas", in JSON, gzip and Base64.</summary>
public static class RoomRecord
{
    public static string Write(params string[] fields) => MatchGameUtil.GZipCompressString(JsonSerializer.Serialize(new JsonArray<string>(fields)));

    /// <summary>
    /// Hands each of the first <paramref name="count"/> fields to <paramref name="read"/>, in order. It never fails: a text that
    /// cannot be undone gives nothing, and a field that cannot be read ends the reading, with the fields before it kept.
    /// </summary>
    public static void Read(string? text, int count, Action<int, string> read)
    {
        if (string.IsNullOrEmpty(text))
            return;
        try
        {
            var fields = JsonSerializer.Deserialize<JsonArray<string?>>(MatchGameUtil.GZipDecompressString(text))?.Datas ?? [];
            for (var i = 0; i < Math.Min(fields.Length, count); i++)
                read(i, fields[i] ?? "");
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException or JsonException or OverflowException)
        {
            // What was read before the fault stands; a rival's row then shows what it can.
        }
    }
}
