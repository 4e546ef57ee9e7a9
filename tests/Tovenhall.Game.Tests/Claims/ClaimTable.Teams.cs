using System.Text.Json;
using Com.Corvane.Guild.P;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.TeamBattle;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Features.TeamTreasure;
using Tovenhall.Game.Tests.Features.CollectCards;
using Tovenhall.Game.Windows;
using Tovenhall.Guild.Messages;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>
/// What a team gives and what is given in it: lives from the inbox and through the buy-lives dialog, a life and a card given to a
/// mate in the chat, and the places of its battle and treasure.
/// </summary>
public static partial class ClaimTable
{
    private static TimeSpan ServerZone => TimeSpan.FromHours(-8);

    /// <summary>A mate's gift of a life, claimed in the inbox: the life is the player's at once, and the mail is kept until collected.</summary>
    private static Claim InboxLife => new("team inbox, a mate's life")
    {
        Prepare = test =>
        {
            TeamReady(test, level: 20);
            var team = Recommended(test).First(it => it.Level == 0 && it.Count >= 5 && it.Count < it.MaxCount);
            test.Await<(bool, bool)>(done => test.Game.TradeUnionService.JoinTeam(team, (a, b) => done((a, b))), 20);
            Gift(test, team.Id);
            test.WallClock.Advance(TradeUnionService.TRADEUNION_QUERYEMAIL + 1);
            test.Game.PlayerLifeService.Life = 3;
        },
        Offer = test =>
        {
            test.Game.UIManager.OpenInBoxWindow(null);
            test.Until("InBoxWindow/getButton", 20);
            test.RunUntil(() => test.TextOf("InBoxWindow/totalEmailNumText") == "1", 20);
            test.Run(1);
        },
        Take = test =>
        {
            test.Tap("InBoxWindow/getButton");
            test.Run(1);
        },
        Started = TeamStarted,
        Counts = TeamLifeCounts,
    };

    /// <summary>Five mates' lives waiting, as many as the cap takes: the buy-lives dialog away from the menu claims them in one tap.</summary>
    private static Claim DialogLives => new("buy-lives dialog, the team's lives")
    {
        Prepare = test =>
        {
            TeamReady(test, level: 20);
            var team = Recommended(test).First(it => it.Count is >= 5 && it.Count < it.MaxCount && it.Type is 1 or 3);
            test.Await<(bool, bool)>(done => test.Game.TradeUnionService.JoinTeam(team, (a, b) => done((a, b))), 20);
            for (var gift = 0; gift < 5; gift++)
                Gift(test, team.Id);
            FetchMails(test);
            test.Game.PlayerLifeService.Life = 0;
        },
        Offer = test =>
        {
            test.RunUntil(() => test.Game.TradeUnionService.UnreadLifeMailCount > 0, 20);
            test.Game.UIManager.OpenBuyLifeWindow(isMainMenuOpenWindow: false, onWindowHide: null);
            test.Until("BuyLifeWindow/freeLifeButton", 20);
        },
        Take = test =>
        {
            test.Tap("BuyLifeWindow/freeLifeButton");
            test.RunUntil(() => !test.IsShown("BuyLifeWindow"), 5);
        },
        Started = test =>
        {
            TeamStarted(test);
            FetchMails(test);
        },
        Counts = TeamLifeCounts,
    };

    /// <summary>A mate's copy of a card the player asked for, claimed from the mail as the album's window for it opens.</summary>
    private static Claim MailedCard => new("album, a mate's card from the mail")
    {
        At = new DateTimeOffset(AlbumFixture.March, ServerZone),
        Prepare = test =>
        {
            TeamReady(test, level: CollectCardsService.OpenAboveLevel + 1);
            var team = Recommended(test).First(it => it.Count is >= 5 && it.Count < it.MaxCount && it.Type is 1 or 3);
            test.Await<(bool, bool)>(done => test.Game.TradeUnionService.JoinTeam(team, (a, b) => done((a, b))), 20);
            test.OpenAlbum().OnRewardInStartActivityListener();
            Gift(test, team.Id, cardRequest: $"{{\"userHead\":\"2\",\"cardId\":{GivenCard(test).Id},\"endTime\":0}}");
        },
        Offer = test =>
        {
            FetchMails(test);
            test.RunUntil(() => test.Game.TradeUnionService.CurrentUserCardInfos is { Count: > 0 }, 1, "a mate's card in the mail");
        },
        Take = test =>
        {
            test.Game.UIManager.OpenCardReceivedWindow(null);
            test.RunUntil(() => test.World.Root.GetInChildren<CardReceivedWindow>()?.Model.Interaction == true, 5);
            test.Tap("CardReceivedWindow/closeBtn");
            test.RunUntil(() => !test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CardReceivedWindow), 5);
        },
        Started = test =>
        {
            TeamStarted(test);
            test.OpenAlbum();
        },
        Counts = test => [("copies of the card sent", GivenCard(test).Number)],
    };

    /// <summary>
    /// A team made for its coins, from the team page: the price and the team come together or not at all, whether the kill comes
    /// before the request, while the server makes the team, or before its answer is on the disk.
    /// </summary>
    private static Claim MadeTeam => new("team made for its coins")
    {
        Prepare = test =>
        {
            TeamReady(test, level: 20);
            test.Game.KnapsackItemMgr.SetPlayerCoins(900);
        },
        Offer = test =>
        {
            test.Game.UIManager.OpenTeamWindow(null);
            test.Until("TeamWindow/createTeamButton", 20);
            test.Tap("TeamWindow/createTeamButton");
            test.Until("TeamWindow/createButton", 5);
            test.Tap("TeamWindow/teamNameInput");
            test.Type("Claimers");
            test.Tap("TeamWindow/teamDescribeInput");
            test.Type("Made once");
            test.Run(0.5);
        },
        Take = test =>
        {
            test.Tap("TeamWindow/createButton");
            test.RunUntil(() => test.Game.TradeUnionService.IsExistSelfTeam() && !test.Game.TradeUnionService.IsCreatingTeam, 20, "the team made");
            test.Run(0.5);
        },
        Started = test =>
        {
            test.AwaitSignIn();
            test.RunUntil(() => test.Game.PlayerHttpService.IsInitialVTGuildAgent && !test.Game.TradeUnionService.IsCreatingTeam, 20,
                "the team's making settled");
        },
        Offered = test => !test.Game.TradeUnionService.IsExistSelfTeamId(),
        Counts = test => [("teams", test.Game.TradeUnionService.IsExistSelfTeamId() ? 1 : 0)],
    };

    /// <summary>The id of the mate's request for lives that the chat's claim answers.</summary>
    private const string MateRequestId = "claim-mate-request";

    /// <summary>
    /// A mate's request for lives in the chat, answered with one: the mate's gift is kept on the server once, and the player's five
    /// coins and his count of helps are booked once with it.
    /// </summary>
    private static Claim ChatLife => new("team chat, a life given to a mate")
    {
        Prepare = test => MateAsks(test, MateRequestId, () => new VTHelpMessage(0, 5, null).content),
        Offer = test =>
        {
            test.Game.UIManager.OpenTeamWindow(null);
            test.RunUntil(() => MateRow(test, MateRequestId) is { isLoseEfficacy: false } && test.Game.TradeUnionService.IsConnectedSocket(), 20);
            test.Run(0.5);
        },
        Take = test =>
        {
            TapHelp(test, MateRow(test, MateRequestId)!, TeamChatRowKind.OtherHelpChat, "helpButton");
            var flying = () => test.World.Root.GetInChildren<TeamWindow>()!.Model.GetRewardView!.ShowList.Count;
            test.RunUntil(() => flying() > 0, 20);
            test.RunUntil(() => flying() == 0, 5);
        },
        Started = test =>
        {
            TeamStarted(test);
            GivingsAnswered(test);
        },
        Offered = test => !test.Game.PlayerManager.GetIsHelpMessageInTeam(MateRequestId),
        Counts = test =>
        [
            ("lives given to mates", test.Game.PlayerManager.GetPlayerHelpMadeNum()),
            ("gifts kept for mates", GiftsKept(test)),
            ("answers the mate's request holds on the server", AnswersHeld(test, MateRequestId)),
        ],
    };

    /// <summary>The id of the mate's request for a card that the chat's claim answers.</summary>
    private const string MateCardRequestId = "claim-mate-card-request";

    /// <summary>
    /// A mate's request for an album card in the chat, answered from a spare copy: the card leaves the player once, counted among
    /// today's cards given, and the mate's gift and the answer are kept on the server once.
    /// </summary>
    private static Claim ChatCard => new("team chat, a card given to a mate")
    {
        At = new DateTimeOffset(AlbumFixture.March, ServerZone),
        Prepare = test => MateAsks(test, MateCardRequestId, () =>
        {
            test.OpenAlbum();
            test.Give((0, 0), (0, 0));
            var card = JsonSerializer.Serialize(new TradeUnionHelpCardMessageParam
            {
                cardId = GivenCard(test).Id,
                endTime = TimeUtil.ConvertDateTimeUtc_8ToTicks(test.Game.PlayerHttpService.ServerNowTimeUtc_8.AddHours(24)),
            }, TestJson.Reflected);
            return new VTHelpMessage((int)TradeUnionEmailMessageType.team_help_category_item, 1, card).content;
        }),
        Offer = test =>
        {
            test.Game.UIManager.OpenTeamWindow(null);
            test.RunUntil(() => MateRow(test, MateCardRequestId) is { isLoseEfficacy: false, CardInfo: not null }
                && test.Game.TradeUnionService.IsConnectedSocket(), 20);
            test.Run(0.5);
        },
        Take = test =>
        {
            var row = MateRow(test, MateCardRequestId)!;
            TapHelp(test, row, TeamChatRowKind.OtherHelpCard, "canClickHelpObj");
            test.RunUntil(() => row.isLoseEfficacy, 20);
            test.Run(0.5);
        },
        Started = test =>
        {
            TeamStarted(test);
            test.OpenAlbum();
            GivingsAnswered(test);
        },
        Offered = test => !test.Game.PlayerManager.GetIsHelpMessageInTeam(MateCardRequestId),
        Counts = test =>
        [
            ("copies of the card asked for", GivenCard(test).Number),
            ("cards given to mates today", test.Album.GetHelpCardNumInToday()),
            ("gifts kept for mates", GiftsKept(test)),
            ("answers the mate's request holds on the server", AnswersHeld(test, MateCardRequestId)),
        ],
    };

    /// <summary>
    /// Joins a team with room and a mate in it, and leaves that mate's help request in the team's chat, a second before now. The
    /// request's content is made once the player is in the team.
    /// </summary>
    private static void MateAsks(ClaimGame test, string requestId, Func<string?> content)
    {
        TeamReady(test, level: 20);
        var team = Recommended(test).First(it => it.Count is >= 5 && it.Count < it.MaxCount && it.Type is 1 or 3);
        test.Await<(bool, bool)>(done => test.Game.TradeUnionService.JoinTeam(team, (a, b) => done((a, b))), 20);
        var me = test.Game.PlayerManager.GetUserId();
        var mate = test.Game.TradeUnionService.CurrentPlayerList!.First(it => it.UserID != me).UserID;
        var request = content();
        test.Servers.Transact(call => GuildServer.Post(call, new Message
        {
            Mid = requestId,
            Fid = mate,
            Tid = team.Id,
            GuildId = team.Id,
            Type = (uint)MessageType.SUPPORT_REQUEST,
            Content = request,
        }));
        test.WallClock.Advance(1);
    }

    /// <summary>A giving that a kill left out is sent again as the chat connects, and answered within a second.</summary>
    private static void GivingsAnswered(ClaimGame test)
    {
        var teams = test.Game.TradeUnionService;
        test.RunUntil(() => teams.IsConnectedSocket() || !teams.HasGivingsOut, 20);
        test.RunUntil(() => !teams.HasGivingsOut, 1);
    }

    private static CollectCardsService.CardItemInfo GivenCard(ClaimGame test) => test.Album.ThematicItemInfos![0].CardList[0];

    private static TeamChatItemModel? MateRow(ClaimGame test, string requestId) =>
        test.World.Root.GetInChildren<TeamWindow>()?.Model.ChatTeamView.Items.FirstOrDefault(row => row.MessageItem?.message.messageid == requestId);

    /// <summary>Taps the help button of a mate's request as the chat shows it.</summary>
    private static void TapHelp(ClaimGame test, TeamChatItemModel row, TeamChatRowKind kind, string buttonName)
    {
        var item = test.World.Root.GetAllInChildren<TeamChatItem>().First(it => it.viewModel == row && it.Node.ActiveInHierarchy);
        var button = item.Child(kind).Node.Subtree().First(node => node.Name == buttonName);
        test.Tap(UiProbe.VisibleArea(button).Centre);
    }

    /// <summary>The gifts the player has left on the server for mates.</summary>
    private static long GiftsKept(ClaimGame test) => test.Servers.Query((connection, _) =>
    {
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM guild_messages WHERE type = $gift AND fid = $me";
        count.Parameters.AddWithValue("$gift", GuildServer.GiftType);
        count.Parameters.AddWithValue("$me", test.Game.PlayerManager.GetUserId());
        return (long)count.ExecuteScalar()!;
    });

    /// <summary>The player's answers to a mate's request that the server holds, which is what the team's count of it reads.</summary>
    private static long AnswersHeld(ClaimGame test, string requestId) => test.Servers.Query((connection, _) =>
    {
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM guild_messages WHERE type = $answer AND fid = $me AND content LIKE $request";
        count.Parameters.AddWithValue("$answer", (int)MessageType.SUPPORT_RESPONSE);
        count.Parameters.AddWithValue("$me", test.Game.PlayerManager.GetUserId());
        count.Parameters.AddWithValue("$request", "%" + requestId + "%");
        return (long)count.ExecuteScalar()!;
    });

    /// <summary>A battle that ended an hour ago, in which the player scored the team's points: continue pays the first place.</summary>
    private static Claim BattlePlace => new("team battle, first place")
    {
        At = new DateTimeOffset(new DateTime(2026, 3, 13, 10, 0, 0), ServerZone),
        Prepare = test =>
        {
            TeamReady(test, level: TeamBattleService.TeamBattleStartLevel);
            var battle = test.Game.TeamBattleService;
            battle.RefreshData();
            var team = Recommended(test).First(it => it.Count == 9 && it.Type is 1 or 3);
            test.Await<(bool, bool)>(done => test.Game.TradeUnionService.JoinTeam(team, (a, b) => done((a, b))), 20);
            test.RunUntil(() => test.Game.TradeUnionService.CurrentPlayerList?.Count == 10 && !battle.isRequestRankList, 20);
            BattleRanked(test);
            battle.TestAddCollectNum(600);
            test.Run(1);
            test.Suspend(63 * 3600);
            battle.RefreshData();
            BattleRanked(test);
        },
        Offer = test =>
        {
            test.Game.TeamBattleService.RefreshData();
            BattleRanked(test);
            test.Game.UIManager.OpenTeamBattleRewardWindow(null);
            test.Until("TeamBattleRewardWindow/continueBtn", 20);
            test.RunUntil(() => test.World.Root.GetInChildren<TeamBattleRewardWindow>()!.Model.IsLoading == false, 20);
            test.Run(1);
        },
        Take = test =>
        {
            test.Tap("TeamBattleRewardWindow/continueBtn");
            test.Tap("TeamBattleRewardWindow/continueBtn");
            if (test.TryRunUntil(() => test.IsShown("RewardGetCommonWindow/closeBtn"), 3))
                CloseRewards(test);
            test.RunUntil(() => !test.IsShown("TeamBattleRewardWindow"), 5);
        },
        Started = TeamStarted,
    };

    /// <summary>The first box of the team treasure, reached by the player's own team: its overlay hands the box over.</summary>
    private static Claim TreasureBox => new("team treasure, the first box")
    {
        At = new DateTimeOffset(new DateTime(2026, 3, 16), ServerZone),
        Prepare = test => TreasureAtTotal(test, 600),
        Offer = OpenTeamTreasure,
        Take = test =>
        {
            test.Tap("TeamTreasureWindow/treasureEntry/rewardBox1/claimButton");
            for (var overlay = 0; overlay < 2; overlay++)
            {
                test.Until("TeamTreasureWindow/teamTreasureRewardEntry/closeButton", 5);
                test.Tap("TeamTreasureWindow/teamTreasureRewardEntry/closeButton");
            }

            test.Until("TeamTreasureWindow/treasureEntry/rewardBox1/rewardGo", 5);
        },
        Started = TeamStarted,
        Counts = TreasureBoxCounts,
    };

    /// <summary>
    /// After the week's end, continue pays every box the team reached and the player left unclaimed, in one popup. A start after it
    /// reads the next week, whose boxes are its own: only what was given is counted.
    /// </summary>
    private static Claim TreasureWeekEnd => new("team treasure, the week's end")
    {
        At = new DateTimeOffset(new DateTime(2026, 3, 16).AddHours(90), ServerZone),
        Prepare = test =>
        {
            TreasureAtTotal(test, 600);
            test.Tap("TeamTreasureWindow/closeButton");
            test.Run(1);
            test.Suspend(8 * 3600);
            test.Game.TeamTreasureService.RefreshData();
            TreasureRead(test);
        },
        Offer = OpenTeamTreasure,
        Take = test =>
        {
            test.Tap("TeamTreasureWindow/BottomGo/continueBtn");
            CloseRewards(test);
        },
        Started = TeamStarted,
    };

    /// <summary>Signs in at a level and waits until the start-up has loaded the player's team, or found none.</summary>
    internal static void TeamReady(ClaimGame test, int level)
    {
        test.AwaitSignIn();
        test.RunUntil(() => test.Game.PlayerHttpService.IsInitialVTGuildAgent, 20);
        test.Game.PlayerManager.SetPlayerLevel(level);
        test.Game.PlayerManager.SetPlayerNick("Robin");
        var loaded = false;
        test.Game.TradeUnionService.UserTradeUnionInfoChangeEvent += _ => loaded = true;
        test.Game.TradeUnionService.StartGuildInit();
        test.RunUntil(() => loaded, 20);
    }

    /// <summary>A start signs in and loads the player's team.</summary>
    private static void TeamStarted(ClaimGame test)
    {
        test.AwaitSignIn();
        test.RunUntil(() => test.Game.PlayerHttpService.IsInitialVTGuildAgent && test.Game.TradeUnionService.IsExistSelfTeam(), 20);
    }

    internal static List<GuildInfo> Recommended(ClaimGame test) =>
        test.Await<(bool, bool, List<GuildInfo>?)>(done => test.Game.TradeUnionService.QueryTeam((a, b, list) => done((a, b, list))), 20).Item3!;

    /// <summary>
    /// Leaves a gift of a life, or of the card a request names, for the player on the server, as a mate's answer leaves it, a second
    /// before now.
    /// </summary>
    private static void Gift(ClaimGame test, string guildId, string? cardRequest = null)
    {
        var playerId = test.Game.PlayerManager.GetUserId();
        test.Servers.Transact(call => GuildServer.Post(call, new Message
        {
            Mid = Guid.NewGuid().ToString("D"),
            Fid = "npc-0001",
            Tid = playerId,
            GuildId = guildId,
            Type = GuildServer.GiftType,
            Content = MessageJson.Write(("type", cardRequest is null ? 0 : 1), ("count", 1), ("fname", "Mate"), ("extentinfo", cardRequest)),
        }));
        test.WallClock.Advance(1);
    }

    private static void FetchMails(ClaimGame test)
    {
        test.WallClock.Advance(TradeUnionService.TRADEUNION_QUERYEMAIL + 1);
        var fetched = false;
        test.Game.TradeUnionService.UserUnreadEmailChangeEvent += _ => fetched = true;
        test.Game.TradeUnionService.GetUserUnreadEmail();
        test.RunUntil(() => fetched, 20);
    }

    private static IEnumerable<(string, long)> TeamLifeCounts(ClaimGame test) => [("lives received from mates", test.Game.PlayerManager.GetPlayerHelpReveivedNum())];

    private static void BattleRanked(ClaimGame test) =>
        test.RunUntil(() => test.Game.TeamBattleService.teamInfos is not null && !test.Game.TeamBattleService.isRequestRankList, 20);

    /// <summary>The player's own team at the first level, with the player's points making the team's total what is asked.</summary>
    private static void TreasureAtTotal(ClaimGame test, int total)
    {
        TeamReady(test, level: 40);
        var treasure = test.Game.TeamTreasureService;
        treasure.RefreshData();
        Assert.True(test.Await<bool>(done => test.Game.TradeUnionService.CreateTeam("Moonlit Owls", "We play every evening!", 107, TradeUnionState.Open, 20, (_, made) => done(made)), 20));
        test.Suspend(3 * 3600);
        test.Await<bool>(done => test.Game.TradeUnionService.QueryMySelfTeamInfo((_, found) => done(found), isNotCd: true), 20);
        treasure.RefreshData();
        TreasureRead(test);
        Assert.True(treasure.TestAddCollectNum((int)(total - (treasure.SumItemCount - treasure.MyMemberInfo!.TeamTreasureContribute))));
        test.Run(1);
        treasure.QueryDetailTeamTreasure();
        test.RunUntil(() => !treasure.isRequestRankList, 20);
        OpenTeamTreasure(test);
    }

    private static void TreasureRead(ClaimGame test) =>
        test.RunUntil(() => test.Game.TeamTreasureService.MyMemberInfo is not null && !test.Game.TeamTreasureService.isRequestRankList, 20);

    private static void OpenTeamTreasure(ClaimGame test)
    {
        test.Game.UIManager.OpenTeamTreasureWindow(null);
        test.Until("TeamTreasureWindow/treasureEntry/rewardBox1/boxButton", 20);
        test.RunUntil(() => test.World.Root.GetInChildren<TeamTreasureWindow>()!.Model is { IsLoading: false, Interaction: true }, 20);
        test.Run(0.6);
    }

    private static IEnumerable<(string, long)> TreasureBoxCounts(ClaimGame test) =>
        [("treasure boxes claimed", Enumerable.Range(0, 3).Count(box => test.Game.PlayerManager.GetTeamTreasureReward(box)))];
}
