/*
 * Drives the strip of cards through the ranking service: each test hands AnalysisStarRankInfo a
 * made-up room, lets ShowStarRank build the rows, and reads strip.Items or the shown nodes. Room
 * builds the data as id-to-record texts, and Show also copies the player's stars from it into the
 * player manager. The analysis has to come first, because the strip takes its rows from what the
 * service last analysed.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.StarRank;
using static Tovenhall.Game.Features.StarRank.StarRankService;

namespace Tovenhall.Game.Tests.Features.StarRank;

/// <summary>The cup's strip of cards, which no window shows yet, on a page of its own.</summary>
public sealed class SuccessStarRankEntryTests : IDisposable
{
    private const string RoomId = "room-strip";

    private readonly TestGame test = new();
    private readonly SuccessStarRankEntry strip;

    public SuccessStarRankEntryTests()
    {
        // The refresh below waits until the ranking is initialised and the server clock is no
        // longer zero.
        test.RunUntil(() => test.Game.PlayerHttpService.IsInitialRanking && test.Game.PlayerHttpService.ServerNowTimeUtc_8.Ticks > 0);
        test.Game.PlayerManager.SetPlayerLevel(40);
        test.Game.StarRankService.RefreshData();
        Widgets.Page(order: 300, Widgets.New<SuccessStarRankEntry>().As(out var shown));
        strip = shown;
        strip.StarRankVisible = true;
    }

    private string Me => test.Game.PlayerHttpService.GetUserId();

    public void Dispose() => test.Dispose();

    [Fact]
    public void AnEmptyRoomGivesNoCards()
    {
        test.Game.StarRankService.AnalysisStarRankInfo(RoomId, [], false);
        strip.ShowStarRank(test.Game.PlayerManager, new EliminateStatisticsData(new()));
        test.Run(1);

        Assert.Empty(strip.Items);
    }

    [Fact]
    public void MembersWithoutANameOrIdGetTheFallbacksAndTheFirstThreeTheirMedals()
    {
        Show(Room(ownPlace: 2, members: 6, unnamed: 4));

        // The player's own row carries the player's nickname, which the ranking puts in.
        Assert.Equal(["Mira", test.Game.PlayerManager.GetPlayerNick(), "Jonas", test.Game.LanguageService.GetLocalText(1005), "Aiko", "Lena"], strip.Items.Select(row => row.PlayerName));
        // The fourth member has an empty id as well as an empty nick, and its card carries its
        // place, "4", as the id.
        Assert.Equal("4", strip.Items[3].UserID);
        Assert.True(test.IsShown("listView/SuccessStarRankItem[0]/bgTrans/rankNums1"));
        Assert.False(test.IsShown("listView/SuccessStarRankItem[0]/bgTrans/RankNumText"));
        Assert.True(test.IsShown("listView/SuccessStarRankItem[3]/bgTrans/RankNumText"));
    }

    [Fact]
    public void SwitchedOnThePlayersCardLiftsOutAndSettlesAtItsNewPlace()
    {
        Show(Room(ownPlace: 12, members: 30));
        // Only the service learns of the new place. The strip still shows the player at 12, which
        // gives the animation a distance to cover up to 8.
        test.Game.StarRankService.AnalysisStarRankInfo(RoomId, Room(ownPlace: 8, members: 30), false);
        strip.isPlayStarRankAnim = true;
        var done = false;
        Routine.Start(Play());
        test.RunUntil(() => done, 10);

        var mine = strip.Items.Single(row => row.IsMySelf);
        Assert.Equal(8, mine.RankNo);
        // During the flight a floating card stands in for the row, so at the end the row must be
        // back and the floating card gone.
        Assert.True(mine.RankItem!.Node.ActiveSelf);
        Assert.False(test.IsShown("floating/myItem"));

        IEnumerator<Wait> Play()
        {
            yield return Wait.For(strip.PlayStarRankAnim());
            done = true;
        }
    }

    private void Show(Dictionary<string, string> room)
    {
        test.Game.StarRankService.AnalysisStarRankInfo(RoomId, room, false);
        // The lookup throws when the room lacks the player, so ownPlace must lie between 1 and
        // members.
        test.Game.PlayerManager.SetStarRankCollectNum(room[Me] is var own ? StarRankSaveData.StrToData(own).starNum : 0);
        strip.ShowStarRank(test.Game.PlayerManager, new EliminateStatisticsData(new()));
        test.Run(1);
    }

    private Dictionary<string, string> Room(int ownPlace, int members, int unnamed = 0)
    {
        string[] names = ["", "Mira", "", "Jonas", "", "Aiko", "Lena"];
        var room = new Dictionary<string, string>();
        for (var place = 1; place <= members; place++)
        {
            // Places start at 1, so the default unnamed of 0 matches no member.
            var id = place == ownPlace ? Me : place == unnamed ? "" : $"m{place}";
            var nick = place == ownPlace || place == unnamed ? "" : place < names.Length ? names[place] : $"P{place}";
            // Stars fall by 9 a place, so the loop's place is also the rank: place 1 has 291,
            // place 8 has 228 and place 30 has 30.
            room[id] = StarRankSaveData.DataToStr(new() { nick = nick, starNum = 300 - (place * 9), timer = place });
        }

        return room;
    }
}
