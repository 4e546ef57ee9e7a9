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
/// chats, a line a second and a half.
/// </summary>
internal sealed class TeamChatBenchmark : ScreenBenchmark
{
    private const int Lines = 200;
    private const int FramesBetweenLines = 90;

    private RecyclingList? list;
    private string[] said = [];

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
    }

    protected override void Move(int frame, int frames)
    {
        ScrollSweep.Move(list!, frame, frames);
        if (Says(frame))
            GameStart.Instance.TradeUnionService.ChatInTeam(said[frame / FramesBetweenLines % said.Length], null);
    }

    /// <summary>
    /// What the frames allocate between the player's lines, and what each line's frame does. The mean of every frame, lines and
    /// answers together, is given without a limit: the answers to a line, and whatever else the servers send, come when the machine
    /// has run the servers' threads, which a busy machine holds back, and each that comes rebuilds the chat's rows in the frame that
    /// takes it; how many frames pass meanwhile is the machine's pace, not the game's.
    /// </summary>
    protected override IEnumerable<Measurement> BytesFigures(IReadOnlyList<long> frames) => Bytes(frames);

    /// <summary>The figures of <see cref="BytesFigures"/>, given what each frame allocated.</summary>
    internal static IEnumerable<Measurement> Bytes(IReadOnlyList<long> frames)
    {
        var between = Enumerable.Range(0, frames.Count).Where(frame => !Says(frame)).Select(frame => (double)frames[frame]);
        var lines = Enumerable.Range(0, frames.Count).Where(Says).Select(frame => (double)frames[frame]);
        return
        [
            new("teamChatBytesPerFrame", Timing.MiddleHalf(between)) { AtMost = Limits.ChattingBytesPerFrame },
            new("teamChatBytesPerLine", Timing.Median(lines)) { AtMost = Limits.ChattingBytesPerLine },
            new("teamChatAllBytesPerFrame", frames.Average()),
        ];
    }

    private static bool Says(int frame) => frame % FramesBetweenLines == FramesBetweenLines - 1;

    /// <summary>The mates say their lines while the page is open, as their games would send them: kept by the server and sent to the team.</summary>
    private static void Talk(GameStart game)
    {
        var team = game.TradeUnionService.CurrentTradeUnionInfo!.Id;
        var mates = game.TradeUnionService.CurrentPlayerList!.Where(it => it.UserID != game.PlayerManager.GetUserId()).ToList();
        var lines = GuildServer.MateLines("en");
        var servers = World.Current.Require<LocalServers>();
        var chat = servers.Servers.OfType<GuildServer>().Single().Chat ?? throw new InvalidOperationException("The team's chat is not running.");
        for (var i = 0; i < Lines; i++)
        {
            var (kept, _) = servers.Transact(call =>
                GuildServer.Post(call, new Message
                {
                    Mid = Guid.NewGuid().ToString("D"),
                    Fid = mates[i % mates.Count].UserID,
                    Tid = team,
                    GuildId = team,
                    Type = (uint)MessageType.TEXT,
                    Content = lines[i % lines.Count],
                }));
            chat.Broadcast(team, GuildChat.Wrap(kept));
        }
    }
}
