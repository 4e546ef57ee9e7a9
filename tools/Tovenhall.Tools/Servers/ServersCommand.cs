/*
 * Starts the local servers in this process, prints one line for each with its setting and address,
 * then the ready line, and blocks until a signal arrives. Validators refuse bad ports before
 * anything starts, and they work out the ports with the same method as the run itself. The signal
 * handlers only set an event; the main thread waits on it and then disposes the servers on its way
 * out. A server that cannot open ends the command with exit code 1, without the ready line.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Net;
using System.Runtime.InteropServices;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Web;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Tools.Servers;

/// <summary>
/// Runs the local servers alone, for a game whose settings name their addresses, until Ctrl+C or a signal stops them; the end of the
/// input does not, so that they may run in the background. With ports chosen, a restart listens where the last run did.
/// </summary>
internal sealed class ServersCommand : IToolCommand
{
    /// <summary>Printed after the addresses, once the servers answer.</summary>
    public const string ReadyLine = "ready";

    private readonly Option<string> dataDir = new("--data-dir") { Description = "The folder under which the servers keep their database.", Required = true };
    private readonly Option<DateTimeOffset?> clock = new("--clock") { Description = "The servers' clock at the start, as an ISO date and time; it then runs." };
    private readonly Option<int> seed = new("--seed") { Description = "Seeds the made-up players of a new database.", DefaultValueFactory = _ => 1 };
    private readonly Option<string> country = new("--country") { Description = "The country of 300 of the made-up players.", DefaultValueFactory = _ => "US" };
    private readonly Option<int?> basePort = new("--port")
    {
        Description = "The first of three ports in a row: the ranking server's, the team server's and the team chat's. Without it, each not given below is free.",
        HelpName = "port",
    };

    private readonly Option<int?> rankingPort = new("--ranking-port") { Description = "The ranking server's port.", HelpName = "port" };
    private readonly Option<int?> guildPort = new("--guild-port") { Description = "The team server's port; it may be the ranking server's.", HelpName = "port" };
    private readonly Option<int?> chatPort = new("--chat-port") { Description = "The team chat's port, which the team server tells the game.", HelpName = "port" };

    private readonly Option<bool> withoutOwnRequests = new("--without-own-requests")
    {
        Description = "The servers do not send themselves the game's first requests as they start.",
        Hidden = true,
    };

    public Command Create()
    {
        var command = new Command(
            "servers",
            "Runs the local ranking and team servers on 127.0.0.1, prints each setting with its address, then \"ready\". They run until "
            + "stopped by Ctrl+C or a signal (kill PID); the end of the standard input does not stop them, so they may run in the background.")
        {
            dataDir, clock, seed, country, basePort, rankingPort, guildPort, chatPort, withoutOwnRequests,
        };
        foreach (var port in (Option<int?>[])[basePort, rankingPort, guildPort, chatPort])
        {
            port.Validators.Add(result =>
            {
                // The first port leaves room for the two after it: 65533 is the highest, with
                // 65534 and 65535 following.
                var highest = result.Option == basePort ? IPEndPoint.MaxPort - 2 : IPEndPoint.MaxPort;
                // An option left out has no value and passes; a given 0 is refused, so it cannot
                // be used to ask for a free port.
                if (result.GetValueOrDefault<int?>() is { } value && (value < 1 || value > highest))
                    result.AddError($"{result.Option.Name} takes a port from 1 to {highest}.");
            });
        }

        // Checked on the whole command, because a clash can come from two options together: with
        // --port 5000 and --chat-port 5001 the team server would also take 5001.
        command.Validators.Add(result =>
        {
            var ports = Ports(result.GetValue);
            if (ports.TryGetValue(GuildChat.PortName, out var chat) && ports.Where(port => port.Key != GuildChat.PortName).Any(port => port.Value == chat))
                result.AddError("The team chat needs a port of its own.");
        });
        command.SetAction(Run);
        return command;
    }

    /// <summary>The ports chosen, by the name of the server that takes each; a server not named takes a free one.</summary>
    private Dictionary<string, int> Ports(Func<Option<int?>, int?> value)
    {
        // The getter is passed in so that a validator and the run, which read options from
        // different result types, share these rules.
        var first = value(basePort);
        var ports = new Dictionary<string, int>();
        foreach (var (name, option, offset) in ((string, Option<int?>, int)[])[
            (ServerFaults.Ranking, rankingPort, 0), (ServerFaults.Guild, guildPort, 1), (GuildChat.PortName, chatPort, 2)])
        {
            // A server's own option wins over its place in the row, and with neither the sum is
            // null and the name is left out. So --port 5000 with --guild-port 6000 gives 5000,
            // 6000 and 5002.
            if ((value(option) ?? first + offset) is { } port)
                ports[name] = port;
        }

        return ports;
    }

    private int Run(ParseResult arguments)
    {
        string applicationId;
        // This world is made only to read the application id from its settings, and is disposed
        // before the servers start.
        using (var settings = new World(new WorldOptions(AssetStore.Locate()) { Headless = true }))
            applicationId = settings.Get<ServerSettings>().ApplicationId;

        var time = arguments.GetValue(clock) is { } start ? new RunningClock(start) : TimeProvider.System;
        // The servers' messages go to standard error, which keeps them apart from the addresses
        // and the ready line on standard output.
        var options = new LocalServersOptions(arguments.GetRequiredValue(dataDir), time, applicationId, arguments.GetValue(seed), arguments.GetRequiredValue(country),
            Console.Error.WriteLine, new AlbumCards(AssetStore.Locate()), Ports(arguments.GetValue),
            (_, line, error) => Console.Error.WriteLine(error is null ? line : $"{line} {error}"),
            OwnFirstRequests: !arguments.GetValue(withoutOwnRequests));
        // Created before the signal handlers, and they before the servers, since disposal runs the
        // other way round: the servers close first, while a second signal is still caught. A
        // signal during the start is not lost either, as the event stays set and the wait below
        // returns at once.
        using var stop = new ManualResetEventSlim();
        using var interrupt = StopOn(PosixSignal.SIGINT, stop);
        using var terminate = StopOn(PosixSignal.SIGTERM, stop);
        using var hangUp = StopOn(PosixSignal.SIGHUP, stop);
        using var servers = new LocalServers(options);
        try
        {
            foreach (var server in servers.Servers.OrderBy(s => s.Name, StringComparer.Ordinal))
            {
                // Waiting this way rethrows the server's own exception, not one wrapped in an
                // AggregateException, which the catch clauses below would not match.
                var address = servers.AddressAsync(server.SettingKey).GetAwaiter().GetResult();
                Console.Out.WriteLine($"{server.SettingKey} {address}");
            }
        }
        catch (ServersUnavailableException unopened)
        {
            Console.Error.WriteLine(unopened.Message);
            return 1;
        }
        catch (Exception taken) when (taken is IOException or System.Net.Sockets.SocketException)
        {
            Console.Error.WriteLine($"The servers cannot listen: {taken.Message}");
            return 1;
        }

        Console.Out.WriteLine(ReadyLine);
        Console.Out.Flush();
        stop.Wait();
        return 0;
    }

    /// <summary>
    /// The caller must keep the registration, as disposing it ends the handling of the signal.
    /// </summary>
    private static PosixSignalRegistration StopOn(PosixSignal signal, ManualResetEventSlim stop) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // Without this the signal's default action would end the process before the servers
            // are disposed.
            context.Cancel = true;
            stop.Set();
        });

    /// <summary>A wall clock that starts at a given instant and then runs with the machine's.</summary>
    private sealed class RunningClock(DateTimeOffset start) : TimeProvider
    {
        /// <summary>
        /// A stopwatch counts elapsed time only, so setting the machine's clock does not make the
        /// servers' clock jump.
        /// </summary>
        private readonly Stopwatch running = Stopwatch.StartNew();

        /// <summary>
        /// Callers expect an offset of zero: a start of 12:00 at +02:00 reads 10:00:05 after five
        /// seconds.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => start.ToUniversalTime() + running.Elapsed;
    }
}
