using Com.Corvane.Guild.P;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Guild.Messages;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;
using Tovenhall.Tools.Gallery.Windows;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The team page of a player who has joined a team whose mates have said 200 lines, scrolled through them and back while the player
/// chats, a line a second and a half, and a mate says a line between each two of his.
/// </summary>
internal sealed class TeamChatBenchmark : ScreenBenchmark
{
    private const int Lines = 200;
    private const int FramesBetweenLines = 90;

    private RecyclingList? list;
    private string[] said = [];
    private ThreadStart? mateSays;

    public override string Name => "teamChat";

    protected override bool IsIdle => false;

    // The guild client signs in, the team is joined and the page asks for the history.
    protected override double SettleSeconds => 14;

    protected override void Open(GameStart game, WorldDriver driver) =>
        TeamsPage.OnLine(game, () => TeamsPage.Join(game, () => TeamsPage.OpenPage(game, _ => Talk(game))));

    protected override void Check(GameStart game)
    {
        var page = World.Current.Root.GetInChildren<ChatTeamView>() ?? throw new InvalidOperationException("The team page did not open.");
        list = ScrollSweep.LongestUnder(page.Node);
        if (list is not { Count: >= Lines } || list.MaxDistance <= 0)
            throw new InvalidOperationException($"The team's chat shows {list?.Count ?? 0} rows, not {Lines}.");
        var lines = GuildServer.MateLines("en");
        said = [.. Enumerable.Range(0, 8).Select(i => lines[i % lines.Count])];
        var mate = Mates(game)[0];
        var team = game.TradeUnionService.CurrentTradeUnionInfo!.Id;
        var servers = World.Current.Require<LocalServers>();
        var next = 0;
        mateSays = () => Say(servers, team, mate, lines[next++ % lines.Count]);
    }

    protected override void Move(int frame, int frames)
    {
        ScrollSweep.Move(list!, frame, frames);
        if (Says(frame))
            GameStart.Instance.TradeUnionService.ChatInTeam(said[frame / FramesBetweenLines % said.Length], null);

        // The mate's game is not this one: his line is kept and passed on by a thread of its own, which the frame waits for, so that
        // the frame takes the line as a player's game takes a line that comes, and allocates on its own thread only what that costs.
        if (Hears(frame))
        {
            var mate = new Thread(mateSays!) { IsBackground = true };
            mate.Start();
            mate.Join();
        }
    }

    /// <summary>
    /// What the frames allocate between the lines, what each of the player's lines' frames does, and what each frame that takes a
    /// mate's line does, with the mean of every frame beside them.
    /// </summary>
    protected override IEnumerable<Measurement> BytesFigures(IReadOnlyList<long> frames) => Bytes(frames);

    /// <summary>The figures of <see cref="BytesFigures"/>, given what each frame allocated.</summary>
    internal static IEnumerable<Measurement> Bytes(IReadOnlyList<long> frames)
    {
        var between = Enumerable.Range(0, frames.Count).Where(frame => !Says(frame) && !Hears(frame)).Select(frame => (double)frames[frame]);
        var lines = Enumerable.Range(0, frames.Count).Where(Says).Select(frame => (double)frames[frame]);
        var heard = Enumerable.Range(0, frames.Count).Where(Hears).Select(frame => (double)frames[frame]);
        return
        [
            new("teamChatBytesPerFrame", Timing.MiddleHalf(between)) { AtMost = Limits.ChattingBytesPerFrame },
            new("teamChatBytesPerLine", Timing.Median(lines)) { AtMost = Limits.ChattingBytesPerLine },
            new("teamChatBytesPerHeardLine", Timing.Median(heard)) { AtMost = Limits.ChattingBytesPerHeardLine },
            new("teamChatAllBytesPerFrame", frames.Average()) { AtMost = Limits.ChattingAllBytesPerFrame },
        ];
    }

    private static bool Says(int frame) => frame % FramesBetweenLines == FramesBetweenLines - 1;

    private static bool Hears(int frame) => frame % FramesBetweenLines == FramesBetweenLines / 2 - 1;

    private static List<string> Mates(GameStart game) =>
        [.. game.TradeUnionService.CurrentPlayerList!.Where(it => it.UserID != game.PlayerManager.GetUserId()).Select(it => it.UserID)];

    /// <summary>A mate says a line, as his game would send it: kept by the server and sent to the team.</summary>
    private static void Say(LocalServers servers, string team, string mate, string text)
    {
        var chat = servers.Servers.OfType<GuildServer>().Single().Chat ?? throw new InvalidOperationException("The team's chat is not running.");
        var (kept, _) = servers.Transact(call =>
            GuildServer.Post(call, new Message
            {
                Mid = Guid.NewGuid().ToString("D"),
                Fid = mate,
                Tid = team,
                GuildId = team,
                Type = (uint)MessageType.TEXT,
                Content = text,
            }));
        chat.Broadcast(team, GuildChat.Wrap(kept));
    }

    /// <summary>The mates say their lines while the page is open, as their games would send them: kept by the server and sent to the team.</summary>
    private static void Talk(GameStart game)
    {
        var team = game.TradeUnionService.CurrentTradeUnionInfo!.Id;
        var mates = Mates(game);
        var lines = GuildServer.MateLines("en");
        var servers = World.Current.Require<LocalServers>();
        for (var i = 0; i < Lines; i++)
            Say(servers, team, mates[i % mates.Count], lines[i % lines.Count]);
    }
}
