/*
 * Turns a profile into one compressed text and back. Both directions use the Positions table:
 * DataToStr writes one string for each entry, and StrToData pairs the received strings with the
 * same entries by index. Reading and writing therefore cannot drift apart, but the order of the
 * table is itself the format.
 */
using System.Globalization;
using System.Text.Json;

namespace Tovenhall.Game.Player;

// The record text: a compressed JSON array of strings, whose positions other players' games rely on.
public sealed partial class RankingPlayerInfo
{
    /// <summary>
    /// The index is the meaning: UserId is 0, PlayLevel 1, and the badge list 22. Inserting,
    /// removing or swapping an entry would shift values into the wrong fields on other players'
    /// devices, so a new field goes at the end.
    /// </summary>
    private static readonly Position[] Positions =
    [
        new(it => it.UserId, (it, text) => it.UserId = text),
        Number(it => it.PlayLevel, (it, number) => it.PlayLevel = number),
        new(it => it.Nick, (it, text) => it.Nick = text),
        new(it => it.Head, (it, text) => it.Head = text),
        Number(it => it.GoldNameTick, (it, number) => it.GoldNameTick = number),
        new(it => it.TeamId, (it, text) => it.TeamId = text),
        new(it => it.TeamName, (it, text) => it.TeamName = text),
        new(it => it.TeamLogo, (it, text) => it.TeamLogo = text),
        Number(it => it.LeagueEndTime, (it, number) => it.LeagueEndTime = number),
        Number(it => it.LeagueCupNum, (it, number) => it.LeagueCupNum = number),
        Position.Reserved,
        Number(it => it.PlayerBadge, (it, number) => it.PlayerBadge = number),
        Number(it => it.FirstLoginTime, (it, number) => it.FirstLoginTime = number),
        Number(it => it.FirstTryWins, (it, number) => it.FirstTryWins = number),
        Number(it => it.HelpMadeNum, (it, number) => it.HelpMadeNum = number),
        Number(it => it.HelpReveivedNum, (it, number) => it.HelpReveivedNum = number),
        Number(it => it.TotalTrophiesNum, (it, number) => it.TotalTrophiesNum = number),
        Number(it => it.MaxTrophiesNum, (it, number) => it.MaxTrophiesNum = number),
        Number(it => it.TrophiesWinNum, (it, number) => it.TrophiesWinNum = number),
        Number(it => it.CollectionsCompletedNum, (it, number) => it.CollectionsCompletedNum = number),
        Number(it => it.SetsCompletedNum, (it, number) => it.SetsCompletedNum = number),
        Number(it => it.CreateUserTime, (it, number) => it.CreateUserTime = number),
        new(it => WriteBadges(it.CollectBadgeList), (it, text) => it.CollectBadgeList = ReadBadges(text)),
    ];

    /// <summary>Reads as far as the text makes sense; the remaining fields keep their defaults.</summary>
    public static RankingPlayerInfo StrToData(string? recordText)
    {
        // Created outside the try, so a failure part-way still returns the fields already set. For
        // the strings "7", "x", "Ann", UserId becomes "7", parsing "x" as PlayLevel throws, and
        // Nick stays empty.
        var info = new RankingPlayerInfo();
        try
        {
            // Element by element, so that one which is no text keeps what was read before it.
            var texts = JsonSerializer.Deserialize(MatchGameUtil.GZipDecompressString(recordText), PlayerJson.Default.JsonArrayJsonElement)?.Datas ?? [];
            // Zip stops at the shorter side, so a text with fewer strings leaves the later fields
            // at their defaults, and extra strings are ignored. A JSON null becomes "", which
            // suits a text field but ends the reading at a number.
            foreach (var (position, text) in Positions.Zip(texts))
                position.Read(info, text.GetString() ?? "");
        }
        catch (Exception error) when (error is FormatException or OverflowException or InvalidDataException or JsonException
            or InvalidOperationException)
        {
            // The text comes from another player, and a bad one must not spoil the leaderboard.
        }

        return info;
    }

    public string DataToStr() =>
        MatchGameUtil.GZipCompressString(JsonSerializer.Serialize(new JsonArray<string>([.. Positions.Select(it => it.Write(this))]), PlayerJson.Default.JsonArrayString));

    /// <summary>
    /// A null list is written as "null", which ReadBadges turns into an empty list.
    /// </summary>
    private static string WriteBadges(List<int>? badges) => JsonSerializer.Serialize(badges, PlayerJson.Default.ListInt32);

    /// <summary>
    /// Empty text is no valid JSON, so it is answered before the deserializer could throw.
    /// </summary>
    private static List<int> ReadBadges(string text) => text.Length == 0 ? [] : JsonSerializer.Deserialize(text, PlayerJson.Default.ListInt32) ?? [];

    /// <summary>
    /// T follows the property's type, so the range is checked on reading: "3000000000" fits a long,
    /// but throws OverflowException for an int and ends the reading there.
    /// </summary>
    private static Position Number<T>(Func<RankingPlayerInfo, T> get, Action<RankingPlayerInfo, T> set)
        where T : IBinaryInteger<T> =>
        new(it => get(it).ToString(null, CultureInfo.InvariantCulture), (it, text) => set(it, T.Parse(text, CultureInfo.InvariantCulture)));

    private sealed record Position(Func<RankingPlayerInfo, string> Write, Action<RankingPlayerInfo, string> Read)
    {
        /// <summary>
        /// Holds an index that carries no field: it writes "" and ignores what it reads, so the
        /// entries after it keep their places.
        /// </summary>
        public static readonly Position Reserved = new(_ => "", (_, _) => { });
    }
}
