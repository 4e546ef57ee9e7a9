using System.CommandLine;
using Com.Corvane.Guild.P;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Web;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Store;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Tools.Servers;

/// <summary>
/// Writes, without end, a numbered message to the servers' database and then the same to the team message store of a data folder,
/// each through its own transactions, and prints each number once both hold it: what a kill in the middle of a write leaves
/// behind is for the stores' tests to read.
/// </summary>
internal sealed class StoreWritesCommand : IToolCommand
{
    /// <summary>The team and sender of every message written, and the start of each message's id, which its number ends.</summary>
    public const string Writer = "store-writer";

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
        for (var row = 1; ; row++)
        {
            var id = Writer + "-" + row;
            servers.Transact(call => GuildServer.Post(call, new Message { Mid = id, Fid = Writer, GuildId = Writer, Type = 1, Content = $"{row}" }));
            var kept = MessageDao.Instance.saveMessage(
                new VTMessage($"{row}") { messageid = id, fid = Writer, guildid = Writer, ctime = row, msgState = VTMessage.StateDone }, Writer, Writer);
            while (!kept.IsCompleted)
                world.Step();
            if (!kept.GetAwaiter().GetResult())
                return 1;
            Console.Out.WriteLine(row);
            Console.Out.Flush();
        }
    }
}
