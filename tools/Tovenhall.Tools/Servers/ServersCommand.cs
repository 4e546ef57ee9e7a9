using System.CommandLine;
using System.Diagnostics;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Web;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Tools.Servers;

/// <summary>Runs the local servers alone, for a game whose settings name their addresses, until the input ends or Ctrl+C.</summary>
internal sealed class ServersCommand : IToolCommand
{
    /// <summary>Printed after the addresses, once the servers answer.</summary>
    public const string ReadyLine = "ready";

    private readonly Option<string> dataDir = new("--data-dir") { Description = "The folder under which the servers keep their database.", Required = true };
    private readonly Option<DateTimeOffset?> clock = new("--clock") { Description = "The servers' clock at the start, as an ISO date and time; it then runs." };
    private readonly Option<int> seed = new("--seed") { Description = "Seeds the made-up players of a new database.", DefaultValueFactory = _ => 1 };
    private readonly Option<string> country = new("--country") { Description = "The country of 300 of the made-up players.", DefaultValueFactory = _ => "US" };

    public Command Create()
    {
        var command = new Command("servers", "Runs the local ranking and team servers on 127.0.0.1, prints each setting with its address, then \"ready\".")
        {
            dataDir, clock, seed, country,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult arguments)
    {
        string applicationId;
        using (var settings = new World(new WorldOptions(AssetStore.Locate()) { Headless = true }))
            applicationId = settings.Get<ServerSettings>().ApplicationId;

        var time = arguments.GetValue(clock) is { } start ? new RunningClock(start) : TimeProvider.System;
        var options = new LocalServersOptions(arguments.GetRequiredValue(dataDir), time, applicationId, arguments.GetValue(seed), arguments.GetRequiredValue(country),
            Console.Error.WriteLine, new AlbumCards(AssetStore.Locate()), (_, line, error) => Console.Error.WriteLine(error is null ? line : $"{line} {error}"));
        using var servers = new LocalServers(options);
        foreach (var server in servers.Servers.OrderBy(s => s.Name, StringComparer.Ordinal))
        {
            var address = servers.AddressAsync(server.SettingKey).GetAwaiter().GetResult();
            Console.Out.WriteLine($"{server.SettingKey} {address}");
        }

        Console.Out.WriteLine(ReadyLine);

        Console.Out.Flush();
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, press) =>
        {
            press.Cancel = true;
            stop.Set();
        };
        _ = Task.Run(() =>
        {
            while (Console.In.ReadLine() is not null)
            {
                // Any line is ignored; the end of the input stops the servers.
            }

            stop.Set();
        });
        stop.Wait();
        return 0;
    }

    /// <summary>A wall clock that starts at a given instant and then runs with the machine's.</summary>
    private sealed class RunningClock(DateTimeOffset start) : TimeProvider
    {
        private readonly Stopwatch running = Stopwatch.StartNew();

        public override DateTimeOffset GetUtcNow() => start.ToUniversalTime() + running.Elapsed;
    }
}
