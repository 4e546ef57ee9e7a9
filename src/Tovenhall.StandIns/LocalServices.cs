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
            settings.LocalServers = servers.AddressAsync;
            ChatArrivals.Follow(world);

            // They start on a worker thread now, so that the game's first request need not wait for them, nor for its connection.
            if (settings.UsesLocalServers)
                _ = WarmAsync(servers, world.Web);
        }

        return world.Find<StandInPhone>() ?? new Node(nameof(StandInPhone)).Add<StandInPhone>();
    }

    /// <summary>Starts the servers, then opens the game's connection to them.</summary>
    private static async Task WarmAsync(LocalServers servers, WebTraffic web)
    {
        Uri root;
        try
        {
            root = await servers.RootAsync().ConfigureAwait(false);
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
