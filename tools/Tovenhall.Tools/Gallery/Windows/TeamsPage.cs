using System.Text.Json;
using Com.Corvane.Guild.P;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Windows;
using Tovenhall.Guild.Messages;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>
/// The team's windows against the local guild server: the questions, the tip, the team page locked, without a team, making one, in
/// a team, asking for album cards, a line that did not go out, offline, out of reach and waiting, a team's card, the player's own team as a member and as its owner with the action panel, the
/// editor, the logo grid, the nickname dialog, and the inbox with and without mail.
/// </summary>
internal sealed class TeamsPage : WindowPage
{
    private const double ServerSeconds = 6;
    private const int PlayerLevel = 120;

    /// <summary>A level at which the teams that ask for 100 are still closed to the player.</summary>
    private const int LowLevel = 60;

    private const string JoinPath = ServerFaults.Guild + "/v2/guild/join";
    private const string QuitPath = ServerFaults.Guild + "/v2/guild/quit";
    private const string UpdatePath = ServerFaults.Guild + "/v2/guild/update";

    /// <summary>Long enough for the client to sign in, the page to ask and the mates to have talked.</summary>
    private const double PageSeconds = 9;

    public override IEnumerable<Shot> Shots() =>
    [
        Window("TeamSureWindow", game => game.UIManager.OpenTeamSureWindow(null)),
        Window("TeamTipWindow", game => game.UIManager.OpenTeamTipWindow(null)),
        Window("TeamJoinWindow", game => Ready(game, () => Teams(game, list => game.UIManager.OpenTeamJoinWindow(Joinable(list), null))), ServerSeconds),
        Window("TeamJoinWindow-waiting", game => Ready(game, () =>
        {
            game.UIManager.OpenTeamJoinWindow(new GuildInfo { Id = "none", Name = "-" }, null);
        }), ServerSeconds),
        Window("TeamJoinWindow-mine", game => Ready(game, () => Joined(game, team => game.UIManager.OpenTeamJoinWindow(team, null))), ServerSeconds),
        Toasted("TeamJoinWindow-closed", game => Ready(game, () => Teams(game, list =>
        {
            // The team turns the player down, as one that has just filled up or closed would.
            Fault(JoinPath, "status 409");
            OpenCard(game, list.First(team => team.Type != (uint)TradeUnionState.Open && team.Count < team.MaxCount && team.Level <= PlayerLevel - 1),
                card => card.OnClickJoinTeamBtn());
        }))),
        Toasted("TeamJoinWindow-full", game => Ready(game, () => game.TradeUnionService.QueryTeamDetailInfo(GuildServer.TeamId(GuildServer.TeamCount - 1),
            (_, _, team, _) => OpenCard(game, team!, card => card.OnClickJoinTeamBtn())))),
        Toasted("TeamJoinWindow-levelTooLow", game => Ready(game, () => game.TradeUnionService.SearchTeam("e", (_, _, found) =>
            OpenCard(game, found!.First(team => team.Level > LowLevel - 1 && team.Count < team.MaxCount), card => card.OnClickJoinTeamBtn())), level: LowLevel)),
        Toasted("TeamJoinWindow-leaveRefused", game => Ready(game, () => Joined(game, team =>
        {
            // The team's server turns the leave down.
            Fault(QuitPath, "status 409");
            game.UIManager.OpenTeamJoinWindow(team, null);
            OnceShown<TeamJoinWindow>(window => Delay.Call(1, () =>
            {
                window.Model.OnClickLeaveBtn();
                OnceShown<TeamSureWindow>(sure => sure.Model.OnClickSureBtn());
            }));
        }))),
        Window("TeamChangeWindow", game => Ready(game, () => Teams(game, list => game.UIManager.OpenTeamChangeWindow(list[0], list[1], null))), ServerSeconds),
        Window("TeamDetailWindow", game => Ready(game, () => Joined(game, _ => game.UIManager.OpenTeamDetailWindow(null, null))), ServerSeconds),
        Window("TeamDetailWindow-owner", game => Ready(game, () => Owned(game, () => game.UIManager.OpenTeamDetailWindow(null, null))), ServerSeconds + 2),
        Window("TeamDetailWindow-actions", game => Ready(game, () => Owned(game, () =>
        {
            game.UIManager.OpenTeamDetailWindow(null, null);
            OnceShown<TeamDetailWindow>(window => Delay.Call(1, () =>
            {
                var view = window.Model.DetailTeamView!;
                var row = World.Current.Root.GetAllInChildren<TeamPlayerItem>().First(it => it.Node.ActiveInHierarchy && it.viewModel is { IsMySelf: false, RankNo: 2 });
                view.OnClickPlayerItem(row);
            }));
        })), ServerSeconds + 3.5),
        Window("TeamEditorWindow", game => Ready(game, () => Owned(game, () => game.UIManager.OpenTeamEditorWindow(null))), ServerSeconds + 2),
        Toasted("TeamEditorWindow-refused", game => Ready(game, () => Owned(game, () =>
        {
            // The editor is opened from the team's card, which stays under the toast once the refused editor has closed.
            Fault(UpdatePath, "status 403");
            OpenCard(game, game.TradeUnionService.CurrentTradeUnionInfo!, card =>
            {
                card.OnClickEditorBtn();
                OnceShown<TeamEditorWindow>(window => window.Model.OnClickSaveBtn());
            });
        }))),
        Window("TeamSelectLogoWindow", game => game.UIManager.OpenTeamSelectLogoWindow(107, null)),
        Window("TeamSettingNameWindow", game =>
            game.World.Require<WindowService>().OpenWindowAsync<TeamSettingNameWindow>(UIWindowNameType.TeamSettingNameWindow, new TeamSettingNameViewModel(), _ => { })),
        Window("InBoxWindow", game => Ready(game, () => Joined(game, _ => Mails(game, 3, () => game.UIManager.OpenInBoxWindow(null)))), ServerSeconds),
        Window("InBoxWindow-empty", game => Ready(game, () => Joined(game, _ => game.UIManager.OpenInBoxWindow(null))), ServerSeconds),
        Window("InBoxTipWindow", game => game.UIManager.OpenInBoxTipWindow(null)),
        Window("TeamWindow-locked", game => OpenPage(game, level: 19)),
        Window("TeamWindow-search", game => OnLine(game, () => OpenPage(game)), PageSeconds),
        Window("TeamWindow-create", game => OnLine(game, () => OpenPage(game, page => page.OnClickCreateTeamViewBtn())), PageSeconds),
        Window("TeamWindow-chat", game => OnLine(game, () => Join(game, () => OpenPage(game))), PageSeconds + 3),
        Window("TeamWindow-cards", game => OnLine(game, () => Join(game, () => Cards(game))), PageSeconds + 6),
        Window("TeamWindow-countdown", game => OnLine(game, () => Join(game, () =>
        {
            game.TradeUnionService.OnRequestHelpSuccess();
            OpenPage(game);
        })), PageSeconds + 3),
        Window("TeamWindow-unsent", game => OnLine(game, () => Join(game, () => OpenPage(game, page =>
        {
            // The chat drops its line, and a text typed meanwhile waits in the field.
            Fault(ServerFaults.Chat, "drop");
            Delay.Call(2, () => page.ChatTeamView.OnMessageInputEnd("Back in five minutes!"));
        }))), PageSeconds + 6),
        Window("TeamWindow-nonetwork", game =>
        {
            // The guild server stays away, so that the page's own requests keep the notice up.
            Fault(ServerFaults.Guild, "down");
            OpenPage(game, page => page.OnNoNetworkListener());
        }),
        Window("TeamWindow-unreachable", game =>
        {
            // The servers on this device could not open their database, so the notice says that teams cannot be reached.
            World.Current.Get<Engine.Web.ServerSettings>().LocalServersFault = "The servers' database cannot be opened.";
            Fault(ServerFaults.Guild, "down");
            OpenPage(game, page => page.OnNoNetworkListener());
        }),
        Window("TeamWindow-loading", game => OnLine(game, () => OpenPage(game, page => page.OnLoadingListener(true))), PageSeconds),
    ];

    /// <summary>Waits until the team client has started for a player named Rowan, of level 120 unless another is named.</summary>
    internal static void Ready(GameStart game, Action then, int level = PlayerLevel)
    {
        game.PlayerManager.SetPlayerNick("Rowan");
        game.PlayerManager.SetPlayerLevel(level);
        game.PlayerManager.SetPlayerHeadUrl("3");
        Routine.Start(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.Until(() => game.PlayerHttpService.IsInitialVTGuildAgent && game.PlayerManager.GetUserId().Length > 0);
            game.TradeUnionService.StartGuildInit();
            yield return Wait.Until(game.TradeUnionService.IsCanHttpRequest);
            then();
        }
    }

    internal static void Teams(GameStart game, Action<List<GuildInfo>> then) =>
        game.TradeUnionService.QueryTeam((_, _, list) => then(list ?? []));

    /// <summary>Opens a team's card, and acts on it once its members have loaded.</summary>
    private static void OpenCard(GameStart game, GuildInfo team, Action<TeamJoinViewModel> act)
    {
        game.UIManager.OpenTeamJoinWindow(team, null);
        OnceShown<TeamJoinWindow>(window => Delay.Call(1, () => act(window.Model)));
    }

    private static GuildInfo Joinable(List<GuildInfo> teams) => teams.First(team => team.Count >= 6 && team.Count < team.MaxCount && team.Level <= PlayerLevel - 1);

    internal static void Joined(GameStart game, Action<GuildInfo> then) =>
        Teams(game, list => game.TradeUnionService.JoinTeam(Joinable(list), (_, _) => then(game.TradeUnionService.CurrentTradeUnionInfo!)));

    /// <summary>Makes a team and lets the made-up players join it for a few hours; the first two join it as officers.</summary>
    internal static void Owned(GameStart game, Action then) =>
        game.TradeUnionService.CreateTeam("Moonlit Owls", "We play every evening and help each other out!", 107, TradeUnionState.Open, 20, (_, _) =>
        {
            if (World.Current.Options.Time is SimulatedTime clock)
                clock.Advance(3 * 60 * 60);
            game.TradeUnionService.QueryMySelfTeamInfo((_, _) =>
            {
                var members = game.TradeUnionService.CurrentPlayerList!.Where(it => it.UserID != game.PlayerManager.GetUserId()).Take(2).ToList();
                game.TradeUnionService.TeamAddAdmin(members[0].playerInfo, (_, _) =>
                    game.TradeUnionService.TeamAddAdmin(members[1].playerInfo, (_, _) => then()));
            }, isNotCd: true);
        });

    /// <summary>Leaves mails of lives from mates on the server, and fetches them.</summary>
    internal static void Mails(GameStart game, int count, Action then)
    {
        var team = game.TradeUnionService.CurrentTradeUnionInfo!.Id;
        var mate = game.TradeUnionService.CurrentPlayerList!.First(it => it.UserID != game.PlayerManager.GetUserId());
        for (var i = 0; i < count; i++)
        {
            World.Current.Require<LocalServers>().Transact(call => GuildServer.Post(call, new Message
            {
                Mid = Guid.NewGuid().ToString("D"),
                Fid = mate.UserID,
                Tid = game.PlayerManager.GetUserId(),
                GuildId = team,
                Type = GuildServer.GiftType,
                Content = MessageJson.Write(("type", 0), ("count", 1), ("fname", mate.UserNick)),
            }));
        }

        if (World.Current.Options.Time is SimulatedTime clock)
            clock.Advance(TradeUnionService.TRADEUNION_QUERYEMAIL + 1);
        game.TradeUnionService.UserUnreadEmailChangeEvent += Fetched;
        game.TradeUnionService.GetUserUnreadEmail();

        void Fetched(TradeUnionService service)
        {
            service.UserUnreadEmailChangeEvent -= Fetched;
            then();
        }
    }

    internal static void OpenPage(GameStart game, Action<TeamViewModel>? then = null, int level = 60)
    {
        game.PlayerManager.SetPlayerLevel(level);
        game.PlayerManager.SetPlayerNick("Rowan");
        game.UIManager.OpenTeamWindow(null);
        OnceShown<TeamWindow>(window =>
        {
            window.ScrollViewShowPanel();
            Delay.Call(1.5f, () => then?.Invoke(window.Model));
        });
    }

    /// <summary>Waits for the guild client to sign in, then starts it at a level that teams are open to.</summary>
    internal static void OnLine(GameStart game, Action then)
    {
        game.PlayerManager.SetPlayerLevel(60);
        Delay.Call(2, () =>
        {
            game.TradeUnionService.StartGuildInit();
            Delay.Call(1, then);
        });
    }

    /// <summary>The album runs: a mate asks for a card the player holds twice, and the player has asked for another.</summary>
    private static void Cards(GameStart game)
    {
        var album = game.CollectCardsService;
        album.RefreshData();
        var cards = album.ThematicItemInfos!.SelectMany(set => set.CardList).ToList();
        game.PlayerManager.SetCollectCardNumInCollectCards(cards[1].Id, 2);
        album.RefreshData();
        var mate = game.TradeUnionService.CurrentPlayerList!.First(it => it.UserID != game.PlayerManager.GetUserId());
        AskForCard(game, mate.UserID, mate.UserHead, cards[1].Id);
        AskForCard(game, game.PlayerManager.GetUserId(), game.PlayerManager.GetPlayerHeadUrl(), cards[4].Id);
        album.OnRequestCardHelpListener();
        OpenPage(game);
    }

    /// <summary>Leaves a request for a card in the team's chat on the server, open for most of a day, as the asker's game sends it.</summary>
    private static void AskForCard(GameStart game, string asker, string head, int cardId)
    {
        var team = game.TradeUnionService.CurrentTradeUnionInfo!.Id;
        var wanted = JsonSerializer.Serialize(new TradeUnionHelpCardMessageParam
        {
            userHead = head,
            cardId = cardId,
            endTime = TimeUtil.ConvertDateTimeUtc_8ToTicks(game.PlayerHttpService.ServerNowTimeUtc_8.AddHours(20)),
        }, ToolJson.Reflected);
        World.Current.Require<LocalServers>().Transact(call => GuildServer.Post(call, new Message
        {
            Mid = Guid.NewGuid().ToString("D"),
            Fid = asker,
            Tid = team,
            GuildId = team,
            Type = (uint)MessageType.SUPPORT_REQUEST,
            Content = MessageJson.Write(("type", 1), ("target", 1), ("received", 0), ("extentinfo", MessageJson.Escape(wanted))),
        }));
    }

    internal static void Join(GameStart game, Action then) =>
        game.TradeUnionService.QueryTeam((_, _, teams) =>
        {
            if (teams?.FirstOrDefault(team => team.Count >= 8 && team.Count < team.MaxCount && team.Type is 1 or 3 && team.Level == 0) is GuildInfo team)
                game.TradeUnionService.JoinTeam(team, (_, _) => then());
        });
}
