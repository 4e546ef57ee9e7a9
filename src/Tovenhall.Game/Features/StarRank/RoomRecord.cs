using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>A member's record in a room race: its fields as texts under "datas", in JSON, gzip and Base64.</summary>
public static partial class RoomRecord
{
    public static string Write(params string[] fields) =>
        MatchGameUtil.GZipCompressString(JsonSerializer.Serialize(new JsonArray<string>(fields), RoomJson.Default.JsonArrayString));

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
            var fields = JsonSerializer.Deserialize(MatchGameUtil.GZipDecompressString(text), RoomJson.Default.JsonArrayString)?.Datas ?? [];
            for (var i = 0; i < Math.Min(fields.Length, count); i++)
                read(i, fields[i] ?? "");
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException or JsonException or OverflowException)
        {
            // What was read before the fault stands; a rival's row then shows what it can.
        }
    }

    /// <summary>
    /// Reads a member's record whose first four fields are every room's: nick, head, score and the end of the golden name. The
    /// fields after them go to <paramref name="more"/>. It never fails, as <see cref="Read(string?, int, Action{int, string})"/>.
    /// </summary>
    public static void ReadMember(
        string? text, int count, Action<string> nick, Action<string> head, Action<int> score, Action<long> goldName, Action<int, string>? more = null) =>
        Read(text, count, (index, field) =>
        {
            switch (index)
            {
                case 0:
                    nick(field);
                    break;
                case 1:
                    head(field);
                    break;
                case 2:
                    score(int.Parse(field, CultureInfo.InvariantCulture));
                    break;
                case 3:
                    goldName(long.Parse(field, CultureInfo.InvariantCulture));
                    break;
                default:
                    more?.Invoke(index, field);
                    break;
            }
        });

    [JsonSerializable(typeof(JsonArray<string>))]
    private sealed partial class RoomJson : JsonSerializerContext;
}
