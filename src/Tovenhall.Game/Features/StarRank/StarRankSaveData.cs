using System.Globalization;
using System.Text.Json;

namespace Tovenhall.Game.Features.StarRank;

public sealed partial class StarRankService
{
    /// <summary>One member's record in a cup room: what its row shows, and its recent star counts.</summary>
    public sealed class StarRankSaveData
    {
        public string? nick { get; set; }

        public string? head { get; set; }

        public int starNum { get; set; }

        /// <summary>End of the golden name, in milliseconds since 1970; 0 or less for none.</summary>
        public long goldNameTime { get; set; }

        /// <summary>Star counts joined by "|", oldest first.</summary>
        public string? historyData { get; set; }

        /// <summary>Unix seconds of the record, which breaks ties: the earlier upload ranks higher.</summary>
        public long timer { get; set; }

        public static string DataToStr(StarRankSaveData data) => RoomRecord.Write(
            data.nick ?? "",
            data.head ?? "",
            data.starNum.ToString(CultureInfo.InvariantCulture),
            data.goldNameTime.ToString(CultureInfo.InvariantCulture),
            data.historyData ?? "",
            data.timer.ToString(CultureInfo.InvariantCulture));

        /// <summary>Never fails: whatever cannot be read keeps its default, and so does everything after it.</summary>
        public static StarRankSaveData StrToData(string? text)
        {
            var data = new StarRankSaveData();
            RoomRecord.ReadMember(text, 6, nick => data.nick = nick, head => data.head = head, stars => data.starNum = stars,
                goldName => data.goldNameTime = goldName, (index, field) =>
                {
                    if (index == 4)
                        data.historyData = field;
                    else
                        data.timer = long.Parse(field, CultureInfo.InvariantCulture);
                });
            return data;
        }
    }

    /// <summary>The room as last fetched: its id, and each member's record text in the server's order.</summary>
    public sealed class LocalStarRankData
    {
        public string rankId { get; set; } = "";

        public Dictionary<string, string> data { get; set; } = [];
    }
}
