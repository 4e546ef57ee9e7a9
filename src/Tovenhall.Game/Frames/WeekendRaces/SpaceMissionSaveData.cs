using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>
/// A member's record in a weekend race room, as the member uploads it: name, avatar, wins (or the streak in the space mission), the
/// server's ticks at the upload and the end of the golden name. Its text is the five values, in a fixed order, zipped.
/// </summary>
public sealed partial class SpaceMissionSaveData
{
    private const string Key = "datas";

    public string Nick { get; set; } = "";

    /// <summary>A picture's address, or the number of a built-in avatar.</summary>
    public string Head { get; set; } = "";

    public int LvNum { get; set; }

    /// <summary>The server's ticks at the upload.</summary>
    public long Timer { get; set; }

    /// <summary>Milliseconds since 1970.</summary>
    public long GoldNameTime { get; set; }

    public string DataToStr()
    {
        string[] datas =
        [
            Nick, Head, LvNum.ToString(CultureInfo.InvariantCulture),
            GoldNameTime.ToString(CultureInfo.InvariantCulture), Timer.ToString(CultureInfo.InvariantCulture),
        ];
        return MatchGameUtil.GZipCompressString(JsonSerializer.Serialize(new Dictionary<string, string[]> { [Key] = datas }, RaceMemberJson.Default.DictionaryStringStringArray));
    }

    /// <summary>Reads a record; a text that breaks off keeps the values read before the break, and an empty one is the empty record.</summary>
    public static SpaceMissionSaveData StrToData(string? text)
    {
        var record = new SpaceMissionSaveData();
        if (string.IsNullOrEmpty(text))
            return record;
        try
        {
            using var document = JsonDocument.Parse(MatchGameUtil.GZipDecompressString(text));
            var index = 0;
            foreach (var element in document.RootElement.GetProperty(Key).EnumerateArray())
            {
                var value = element.GetString() ?? "";
                switch (index++)
                {
                    case 0:
                        record.Nick = value;
                        break;
                    case 1:
                        record.Head = value;
                        break;
                    case 2:
                        record.LvNum = int.Parse(value, CultureInfo.InvariantCulture);
                        break;
                    case 3:
                        record.GoldNameTime = long.Parse(value, CultureInfo.InvariantCulture);
                        break;
                    case 4:
                        record.Timer = long.Parse(value, CultureInfo.InvariantCulture);
                        break;
                    default:
                        return record;
                }
            }
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or JsonException or InvalidOperationException
            or KeyNotFoundException or InvalidDataException or IOException)
        {
        }

        return record;
    }

    [JsonSerializable(typeof(Dictionary<string, string[]>))]
    private sealed partial class RaceMemberJson : JsonSerializerContext;
}
