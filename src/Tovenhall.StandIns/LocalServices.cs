using Tovenhall.Engine.Web;
using Tovenhall.Game.Core;
using Tovenhall.Game.Player;
using Tovenhall.StandIns.Phone;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.StandIns;

/// <summary>Puts local stand-ins behind the game's platform interfaces, so that nothing leaves this computer.</summary>
public static class LocalServices
{
    /// <summary>Gives the current world its stand-ins, unless it has them. The servers start meanwhile, off this thread.</summary>
    public static StandInPhone Install()
    {
        var world = World.Current;
        if (world.Find<LocalServers>() is null)
        {
            var settings = world.Get<ServerSettings>();
            var journal = world.Journal;
            var queue = world.MainThread;
            var servers = world.Set(new LocalServers(new LocalServersOptions(
                world.Data?.Root,
                world.Options.Time,
                settings.ApplicationId,
                world.Options.Seed,
                PhoneUtilities.Country,
                problem => queue.Post(() =>
                {
                    journal.Write(LogLevel.Error, problem);
                    DamageNotes.Add(world.Preferences, DamageKind.Servers);
                }),
                new AlbumCards(world.Assets),
                Failed: (level, line, error) => journal.Write(level, line, error))));
            // They start on a worker thread now, before anything else is made for them, so that the game's first request need not
            // wait for them, nor open its connection: a request that comes sooner waits for the connection the game opens, rather than
            // opening one of its own beside it while the web code at both ends is still cold.
            var warmed = settings.UsesLocalServers
                ? WarmAsync(servers.ListeningAsync(), world.Web, fault => queue.Post(() =>
                {
                    journal.Write(LogLevel.Error, fault);
                    settings.LocalServersFault = fault;
                }))
                : Task.CompletedTask;
            settings.LocalServers = async key =>
            {
                await warmed.ConfigureAwait(false);
                return await servers.AddressAsync(key).ConfigureAwait(false);
            };
            ChatArrivals.Follow(world);
        }

        return world.Find<StandInPhone>() ?? new Node(nameof(StandInPhone)).Add<StandInPhone>();
    }

    /// <summary>
    /// Opens the game's connection to the servers as soon as they listen, while they still ask themselves their first requests
    /// before they give their address, so that the game's first request, which waits for both, finds it open. Servers that cannot
    /// open their database are told once, with what stands in the way: each request then fails as a network failure does.
    /// </summary>
    private static async Task WarmAsync(Task<Uri> listening, WebTraffic web, Action<string> unavailable)
    {
        Uri root;
        try
        {
            root = await listening.ConfigureAwait(false);
        }
        catch (ServersUnavailableException error)
        {
            unavailable(error.Message);
            return;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The game's first request meets the same failure and says so.
            return;
        }

        await web.WarmAsync(root).ConfigureAwait(false);
    }

    /// <summary>Starts the game in the current world, on the stand-ins.</summary>
    public static GameStart LaunchGame()
    {
        Install();
        return GameStart.Launch();
    }
}
