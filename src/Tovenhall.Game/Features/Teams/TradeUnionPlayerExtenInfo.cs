using System.Globalization;
using System.Text.Json;

namespace Tovenhall.Game.Features.Teams;

/// <summary>
/// What team mates see beside a member's name: the end of his golden name and his league standing. Its text form is a compressed
/// JSON array of three strings, which other players' games read.
/// </summary>
public sealed class TradeUnionPlayerExtenInfo
{
    /// <summary>The end of the golden name, in milliseconds since 1970; 0 or a past time means none.</summary>
    public long goldNameTick { get; set; }

    public long leagueEndTime { get; set; }

    public int leagueCupNum { get; set; }

    public static string DataToStr(TradeUnionPlayerExtenInfo record) =>
        MatchGameUtil.GZipCompressString(JsonSerializer.Serialize(new JsonArray<string>(
        [
            record.goldNameTick.ToString(CultureInfo.InvariantCulture),
            record.leagueEndTime.ToString(CultureInfo.InvariantCulture),
            record.leagueCupNum.ToString(CultureInfo.InvariantCulture),
        ]), TeamsJson.Default.JsonArrayString));

    /// <summary>Reads as far as the text makes sense; the fields after the first fault stay 0.</summary>
    public static TradeUnionPlayerExtenInfo StrToData(string? text)
    {
        var record = new TradeUnionPlayerExtenInfo();
        if (string.IsNullOrEmpty(text))
            return record;
        try
        {
            var values = JsonSerializer.Deserialize(MatchGameUtil.GZipDecompressString(text), TeamsJson.Default.JsonArrayJsonElement)?.Datas ?? [];
            for (var position = 0; position < Math.Min(values.Length, 3); position++)
            {
                var value = values[position].GetString() ?? "";
                switch (position)
                {
                    case 0:
                        record.goldNameTick = long.Parse(value, CultureInfo.InvariantCulture);
                        break;
                    case 1:
                        record.leagueEndTime = long.Parse(value, CultureInfo.InvariantCulture);
                        break;
                    default:
                        record.leagueCupNum = int.Parse(value, CultureInfo.InvariantCulture);
                        break;
                }
            }
        }
        catch (Exception error) when (error is FormatException or OverflowException or InvalidDataException or JsonException
            or InvalidOperationException)
        {
            // The text comes from another player; what was read before the fault stands.
        }

        return record;
    }
}
