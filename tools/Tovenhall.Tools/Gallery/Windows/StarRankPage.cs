using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.StarRank;
using static Tovenhall.Game.Features.StarRank.StarRankService;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The star cup: its invitation, its rules, the running standings with the player at 12th, and the final reward.</summary>
internal sealed class StarRankPage : WindowPage
{
    private const string RoomId = "gallery-cup";

    private static readonly string[] Names =
        ["Mira", "Jonas", "Aiko", "Lena", "Tomás", "Priya", "Olek", "Sofia", "Hugo", "Yuna", "Bram", "Iris", "Kenji", "Noor", "Pavel"];

    public override IEnumerable<Shot> Shots() =>
    [
        Window("StarRankTipWindow", game => Cup(game, () => game.UIManager.OpenStarRankTipWindow(true, null))),
        Window("StarRankRuleWindow", game => Cup(game, () => game.UIManager.OpenStarRankRuleWindow(null))),
        Window("StarRankWindow", game => Cup(game, () =>
        {
            game.UIManager.OpenStarRankWindow(null);
            Delay.Call(0.3f, () => game.StarRankService.AnalysisStarRankInfo(RoomId, Room(game, ownPlace: 12, members: 30), false));
        }), seconds: 2.5),
        Window("StarRankWindow-loading", game => Cup(game, () => game.UIManager.OpenStarRankWindow(null))),
        Window("StarRankRewardWindow", game => Ended(game, ownPlace: 2), seconds: 2.5),
        Window("StarRankRewardWindow-claimed", game => Ended(game, ownPlace: 2, claimed: true), seconds: 2.5),
        Window("StarRankRewardWindow-none", game => Ended(game, ownPlace: 14), seconds: 2.5),
        Window("SuccessStarRankEntry", game => Strip(game, overtakes: false), seconds: 1.5),
        Window("SuccessStarRankEntry-overtaking", game => Strip(game, overtakes: true), seconds: 2.2),
    ];

    /// <summary>
    /// The strip that no window shows yet, with the player at 12th; overtaking, its switch is on and a win lifts the player to 8th,
    /// taken as the card settles.
    /// </summary>
    private static void Strip(GameStart game, bool overtakes) => Cup(game, () =>
    {
        game.PlayerManager.SetStarRankId(RoomId);
        game.StarRankService.AnalysisStarRankInfo(RoomId, Room(game, ownPlace: 12, members: 30), false);
        game.PlayerManager.SetStarRankCollectNum(240 - (12 * 9));
        Widgets.Page(order: 300, Widgets.New<SuccessStarRankEntry>().As(out var strip).Pin(Anchor.Centre));
        strip.StarRankVisible = true;
        strip.ShowStarRank(game.PlayerManager, new EliminateStatisticsData(new()));
        if (!overtakes)
            return;
        Delay.Call(0.8f, () =>
        {
            game.StarRankService.AnalysisStarRankInfo(RoomId, Room(game, ownPlace: 8, members: 30), false);
            strip.isPlayStarRankAnim = true;
            strip.StartRoutine(strip.PlayStarRankAnim());
        });
    });

    private static readonly DateTime Tuesday = new(2026, 3, 10, 12, 0, 0);

    /// <summary>A golden name that lasts past the cup, in milliseconds since 1970.</summary>
    private static readonly long GoldNameUntil = TimeUtil.ConvertDateTimeToInt(Tuesday.AddDays(30));

    /// <summary>A running cup, three wins into a streak, with 64 stars.</summary>
    internal static void Cup(GameStart game, Action open) => Routine.Start(AfterSignIn(game, () => Running(game, open)));

    /// <summary>The cup opens for the player once the ranking client is set up.</summary>
    private static IEnumerator<Wait> AfterSignIn(GameStart game, Action then)
    {
        yield return Wait.Until(() => game.PlayerHttpService.IsInitialRanking);
        then();
    }

    private static void Running(GameStart game, Action open)
    {
        game.PlayerManager.SetPlayerLevel(40);
        game.PlayerManager.SetPlayerNick("Robin");
        game.PlayerHttpService.SetSeverTime(Tuesday);
        game.StarRankService.RefreshData();
        game.PlayerManager.SetWinningStreakInStarRank(3);
        game.StarRankService.RefreshData();

        // Set after the evaluation, which would otherwise join a room with them.
        game.PlayerManager.SetStarRankCollectNum(64);
        open();
    }

    /// <summary>A cup that ended an hour ago with the player in a room, claimed only if asked, as a first showing of the window claims it.</summary>
    private static void Ended(GameStart game, int ownPlace, bool claimed = false) => Ended(game, ownPlace, () =>
    {
        if (claimed)
            game.StarRankService.SetRewardState();
        game.UIManager.OpenStarRankRewardWindow(null);
    });

    /// <summary>A cup that ended an hour ago with the player at <paramref name="ownPlace"/> in its room, its reward not yet claimed.</summary>
    internal static void Ended(GameStart game, int ownPlace, Action open) => Cup(game, () =>
    {
        game.PlayerManager.SetStarRankActivityTime(Tuesday.AddDays(-3), Tuesday.AddHours(-1), Tuesday.AddHours(-1));
        game.PlayerManager.SetStarRankId(RoomId);
        game.StarRankService.RefreshData();
        game.StarRankService.AnalysisStarRankInfo(RoomId, Room(game, ownPlace, members: 30), false);
        open();
    });

    /// <summary>A room in which the player holds <paramref name="ownPlace"/>, the others spread below and above.</summary>
    private static Dictionary<string, string> Room(GameStart game, int ownPlace, int members)
    {
        var room = new Dictionary<string, string>();
        for (var place = 1; place <= members; place++)
        {
            var stars = Math.Max(0, 240 - (place * 9));
            if (place == ownPlace)
            {
                room[game.PlayerHttpService.GetUserId()] = Record("Robin", stars, 0, place);
                continue;
            }

            room[$"m{place}"] = Record(Names[place % Names.Length], stars, place % 7 == 3 ? GoldNameUntil : 0, place);
        }

        return room;
    }

    private static string Record(string nick, int stars, long goldName, int place) => StarRankSaveData.DataToStr(new()
    {
        nick = nick,
        head = $"{(place % 9) + 1}",
        starNum = stars,
        goldNameTime = goldName,
        timer = 1000 - stars,
    });
}
