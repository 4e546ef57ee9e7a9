using System.Globalization;
using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Features.League;

/// <summary>The player's record in a league room: what its row shows.</summary>
public sealed class LeagueSaveDate
{
    public string nick { get; set; } = "";

    public string head { get; set; } = "";

    public int cupNum { get; set; }

    /// <summary>End of the golden name, in milliseconds since 1970; 0 for none.</summary>
    public long goldNameFinishTime { get; set; }

    public static string DataToStr(LeagueSaveDate data) => RoomRecord.Write(
        data.nick, data.head, data.cupNum.ToString(CultureInfo.InvariantCulture), data.goldNameFinishTime.ToString(CultureInfo.InvariantCulture));

    /// <summary>Never fails: whatever cannot be read keeps its default, and so does everything after it.</summary>
    public static LeagueSaveDate StrToData(string? text)
    {
        var data = new LeagueSaveDate();
        RoomRecord.ReadMember(text, 4, nick => data.nick = nick, head => data.head = head, cups => data.cupNum = cups,
            goldName => data.goldNameFinishTime = goldName);
        return data;
    }
}
