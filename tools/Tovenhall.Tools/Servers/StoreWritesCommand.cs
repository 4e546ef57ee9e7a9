using System.CommandLine;
using Com.Corvane.Guild.P;
using Com.Corvane.Rankinglist.R;
using Google.Protobuf;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Web;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Store;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Tools.Servers;

/// <summary>
/// Writes, without end, a numbered message to the servers' database and then the same to the team message store of a data folder,
/// each through its own transactions, and after each the number again over a row that both already hold: the writer's ranking
/// entry committed anew, and its first message brought up to the number. It prints each number once every store holds it: what a
/// kill in the middle of an insert or an update leaves behind is for the stores' tests to read.
/// </summary>
internal sealed class StoreWritesCommand : IToolCommand
{
    /// <summary>The team and sender of every message written, and the start of each message's id, which its number ends.</summary>
    public const string Writer = "store-writer";

    /// <summary>The message whose row each round updates in the store.</summary>
    public const string UpdatedMessage = Writer + "-1";

    private readonly Option<string> dataDir = new("--data-dir") { Description = "The data folder whose stores are written.", Required = true };

    public Command Create()
    {
        var command = new Command("store-writes", "Writes numbered messages to the servers' database and the message store until killed, printing each number as it is kept.")
        {
            dataDir,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult arguments)
    {
        var folder = arguments.GetRequiredValue(dataDir);
        using var world = new World(new WorldOptions(AssetStore.Locate()) { DataFolder = folder });
        var settings = world.Get<ServerSettings>();
        using var servers = new LocalServers(new LocalServersOptions(folder, TimeProvider.System, settings.ApplicationId, Seed: 1, Country: "US", Console.Error.WriteLine));
        servers.RootAsync().GetAwaiter().GetResult();
        DatabaseManager.Init();
        var commit = servers.Servers.Single(server => server.Name == "ranking").Actions["v1/r/commit"];
        for (var row = 1; ; row++)
        {
            var id = Writer + "-" + row;
            servers.Transact(call => GuildServer.Post(call, new Message { Mid = id, Fid = Writer, GuildId = Writer, Type = 1, Content = $"{row}" }));

            // The entry's scores and its extra text carry the same number, so that a row half written would show.
            var entry = new RankingScoreCommitReq { RankingId = Writer, UserId = Writer, UserGeo = "US", ExtendsInfo = $"{row}", Score = { (uint)row, (uint)row } };
            servers.Transact(call => commit(new ServerCall(entry.ToByteArray(), call.Connection, call.Seed, call.Now)));
            if (!Kept(world, MessageDao.Instance.saveMessage(Numbered(id, row), Writer, Writer))
                || !Kept(world, MessageDao.Instance.updateMessage(Numbered(UpdatedMessage, row), Writer)))
                return 1;
            Console.Out.WriteLine(row);
            Console.Out.Flush();
        }
    }

    /// <summary>A message of the writer whose time, like its text, is the number.</summary>
    private static VTMessage Numbered(string id, int row) =>
        new($"{row}") { messageid = id, fid = Writer, guildid = Writer, ctime = row, msgState = VTMessage.StateDone };

    /// <summary>Steps the world until the store has answered a write.</summary>
    private static bool Kept(World world, Task<bool> write)
    {
        while (!write.IsCompleted)
            world.Step();
        return write.GetAwaiter().GetResult();
    }
}
