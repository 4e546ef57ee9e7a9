using Com.Corvane.Guild.P;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Guild;
using Tovenhall.Guild.Messages;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Features.Teams;

/// <summary>A game that keeps its data and plays against the local guild server, with the steps the team tests share.</summary>
public abstract class TeamGameTests : IDisposable
{
    protected TestGame test { get; } = new(persistent: true);

    protected PlayerManager Player => test.Game.PlayerManager;

    protected TradeUnionService Teams => test.Game.TradeUnionService;

    protected LocalServers Servers => test.World.Require<LocalServers>();

    public void Dispose()
    {
        VTGuildAgent.closeConnection();
        test.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void SignedIn() => test.RunUntil(() => test.Game.PlayerHttpService.IsInitialVTGuildAgent && Player.GetUserId().Length > 0, 20);

    /// <summary>Signs in at a level and waits until the start-up has loaded the player's team, or found none.</summary>
    protected void Ready(int level = 20, bool inTeam = false, string? nick = null)
    {
        SignedIn();
        Player.SetPlayerLevel(level);
        if (nick is not null)
            Player.SetPlayerNick(nick);
        var loaded = false;
        Teams.UserTradeUnionInfoChangeEvent += _ => loaded = true;
        Teams.StartGuildInit();
        test.RunUntil(() => loaded && (!inTeam || Teams.IsExistSelfTeam()), 20);
    }

    protected T Answer<T>(Action<Action<T>> request) => test.Await(request, limitSeconds: 20);

    /// <summary>The teams the server recommends to the player.</summary>
    protected List<GuildInfo> Recommended()
    {
        var answer = Answer<(bool, bool, List<GuildInfo>?)>(done => Teams.QueryTeam((a, b, list) => done((a, b, list))));
        Assert.True(answer.Item1 && answer.Item2);
        return answer.Item3!;
    }

    protected TeamWindow Window => test.World.Root.GetInChildren<TeamWindow>()!;

    protected TeamViewModel Page => Window.Model;

    /// <summary>Brings the team page forward.</summary>
    protected void OpenPage()
    {
        test.Game.UIManager.OpenTeamWindow(null);
        test.RunUntil(() => test.World.Root.GetInChildren<TeamWindow>() is { IsAlive: true }, 10);
        test.Run(0.5);
    }

    /// <summary>Joins an open team of a few mates and opens its chat.</summary>
    protected GuildInfo InATeam(int level = 20)
    {
        Ready(level, nick: "Rowan");
        var team = Recommended().First(it => it.Count is >= 5 && it.Count < it.MaxCount && it.Type is 1 or 3 && it.Level < level);
        Assert.True(Answer<bool>(done => Teams.JoinTeam(team, (_, joined) => done(joined))));
        OpenPage();
        test.RunUntil(() => Page.CurrentShowWindow == TeamViewModel.ShowWindowType.ChatTeam, 20);
        return team;
    }

    /// <summary>The text of the toast now shown; the toast is let go, so that the next one is read afresh.</summary>
    protected string Toast()
    {
        test.Until("tipsText");
        var text = test.TextOf("tipsText");
        test.RunUntil(() => !test.IsShown("tipsText"), 5);
        return text;
    }

    protected static string Text(int id) => GameStart.Instance.LanguageService.GetLocalText(id);

    /// <summary>Fetches the mails a minute after the last fetch.</summary>
    protected void FetchMails()
    {
        test.WallClock.Advance(TradeUnionService.TRADEUNION_QUERYEMAIL + 1);
        var fetched = false;
        Teams.UserUnreadEmailChangeEvent += _ => fetched = true;
        Teams.GetUserUnreadEmail();
        test.RunUntil(() => fetched, 20);
    }

    /// <summary>The action that keeps a message left over the web, a gift among them.</summary>
    protected const string SendPath = "guild/v2/guild/message/send";

    /// <summary>The gifts the player has left on the server for mates.</summary>
    protected long GiftsSent() => Servers.Query((connection, _) =>
    {
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM guild_messages WHERE type = $gift AND fid = $me";
        count.Parameters.AddWithValue("$gift", GuildServer.GiftType);
        count.Parameters.AddWithValue("$me", Player.GetUserId());
        return (long)count.ExecuteScalar()!;
    });

    /// <summary>Leaves a gift mail for the player on the server, as a mate's answer leaves it, a second before now.</summary>
    /// <param name="extentInfo">The card mail's text, when it is not the usual one.</param>
    /// <returns>The mail's id.</returns>
    protected string Gift(string guildId, int type = 0, string? extentInfo = null, string sender = "Mate")
    {
        var id = Guid.NewGuid().ToString("D");
        var playerId = Player.GetUserId();
        Servers.Transact(call => GuildServer.Post(call, new Message
        {
            Mid = id,
            Fid = "npc-0001",
            Tid = playerId,
            GuildId = guildId,
            Type = GuildServer.GiftType,
            Content = MessageJson.Write(("type", type), ("count", 1), ("fname", sender),
                ("extentinfo", type == 1 ? extentInfo ?? "{\"userHead\":\"3\",\"cardId\":1101,\"endTime\":0}" : null)),
        }));
        test.WallClock.Advance(1);
        return id;
    }
}
