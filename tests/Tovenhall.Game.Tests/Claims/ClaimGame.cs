using Tovenhall.Game.Features.CollectCards;
using Tovenhall.StandIns.Phone;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>Where the servers live while the game is killed.</summary>
public enum ServersAtKill
{
    /// <summary>The game's own local servers, on loopback: they die with the game and start again with it, on the same data.</summary>
    DieWithTheGame,

    /// <summary>Servers of their own that the settings name, as a release's are: they go on answering while the game is dead.</summary>
    KeepRunning,
}

/// <summary>
/// The real game on the stand-ins, with a data folder that a kill keeps, which can be killed at a frame it is told in advance. A kill
/// ends the world as a killed process ends: nothing more is written, and the next world sees only what was on the disk.
/// </summary>
public sealed class ClaimGame : TestGame, IDisposable
{
    private readonly TemporaryFolder folder;
    private readonly TemporaryFolder? serversFolder;
    private readonly LocalServers? servers;
    private int? framesToKill;

    private ClaimGame(int seed, TemporaryFolder folder, ServersAtKill mode, SimulatedTime clock, TemporaryFolder? serversFolder, LocalServers? servers)
        : base(seed, configure: options => options with { DataFolder = folder.Path, Time = clock })
    {
        this.folder = folder;
        this.serversFolder = serversFolder;
        this.servers = servers;
        Mode = mode;
    }

    public ServersAtKill Mode { get; }

    /// <summary>The servers the game talks to: its own, or those that outlive it.</summary>
    public LocalServers Servers => servers ?? World.Require<LocalServers>();

    /// <summary>Steps until the game has signed in and knows the server's time, as each start does.</summary>
    public void AwaitSignIn() => RunUntil(
        () => Game.PlayerHttpService.IsInitialRanking && Game.PlayerManager.GetUserId().Length > 0 && Game.PlayerHttpService.ServerNowTimeUtc_8.Ticks > 0,
        20,
        "the sign-in and the server's time");

    public string Folder => folder.Path;

    /// <summary>What the claim under way has drawn, with its cost, if its reward is drawn at the tap.</summary>
    public IReadOnlyDictionary<string, long>? Drawn { get; set; }

    /// <summary>How many frames have been stepped since the last <see cref="KillAfter"/>.</summary>
    public int FramesSinceArmed { get; private set; }

    /// <summary>The frame since the last <see cref="KillAfter"/> by which the game had heard that the claim under way was paid for.</summary>
    public int? PaidAt { get; private set; }

    /// <summary>Marks that the game has heard by now that the claim under way is paid for, as by a video's answer.</summary>
    public void Paid() => PaidAt ??= FramesSinceArmed;

    public static ClaimGame Start(ServersAtKill mode, DateTimeOffset? at = null, int? seed = null)
    {
        var played = seed ?? TestSeed.Value;
        var folder = new TemporaryFolder();
        var clock = at is { } time ? new SimulatedTime(time) : new SimulatedTime();
        if (mode == ServersAtKill.DieWithTheGame)
            return new ClaimGame(played, folder, mode, clock, null, null);

        // The servers read the same clock as the game, as servers elsewhere read the same time of day.
        var serversFolder = new TemporaryFolder();
        var servers = new LocalServers(new LocalServersOptions(serversFolder.Path, clock, ApplicationId.Value, played, "US", Albums: new AlbumCards(Assets)));
        var settings = servers.Servers.Select(server => (server.SettingKey, Address: servers.AddressAsync(server.SettingKey).GetAwaiter().GetResult().ToString()))
            .SelectMany(server => new[] { $"\"{server.SettingKey}\": \"{server.Address}\"", $"\"{server.SettingKey}Inland\": \"{server.Address}\"" });
        folder.Write("settings.json", $"{{ {string.Join(", ", settings)} }}");
        return new ClaimGame(played, folder, mode, clock, serversFolder, servers);
    }

    /// <summary>Has the next steps throw <see cref="KilledException"/> before the frame after the given number, from now.</summary>
    public void KillAfter(int? frames)
    {
        framesToKill = frames;
        FramesSinceArmed = 0;
        PaidAt = null;
    }

    /// <summary>Kills the game where it stands, and starts it again on what the disk holds.</summary>
    public void KillAndStart(Action? whileDead = null)
    {
        framesToKill = null;
        Restart(kill: true, whileDead);
    }

    /// <summary>
    /// Ends the world and starts it again. Servers that outlive the game have first dealt with everything the ended world sent
    /// them, as they have long before a real game has started again: a request that reached them is answered, or dropped with its
    /// connection, before the new world's first request, which would otherwise be read beside a write still to come.
    /// </summary>
    public override void Restart(bool kill = false, Action? whileOff = null)
    {
        framesToKill = null;
        base.Restart(kill, () =>
        {
            if (servers is not null)
            {
                AwaitingServers?.Invoke();
                Assert.True(servers.AwaitNoConnections(ServersPatience), "The servers were still busy with the ended game's requests.");
            }

            whileOff?.Invoke();
        });
    }

    /// <summary>Raised as a restart begins to wait for the servers that outlive the game.</summary>
    public event Action? AwaitingServers;

    /// <summary>How long, in the machine's time, a restart waits for the servers to be done with the ended game.</summary>
    private static readonly TimeSpan ServersPatience = TimeSpan.FromMinutes(1);

    /// <summary>Ends the world, then its servers and both folders: named again among the interfaces, so that a using ends them too.</summary>
    public new void Dispose()
    {
        base.Dispose();
        servers?.Dispose();
        serversFolder?.Dispose();
        folder.Dispose();
    }

    protected override void StepOnce()
    {
        if (framesToKill is { } left && FramesSinceArmed >= left)
            throw new KilledException();
        FramesSinceArmed++;
        base.StepOnce();
    }

    private static readonly Lazy<string> ApplicationId = new(() =>
    {
        using var settings = new World(new WorldOptions(Assets));
        return settings.Get<Engine.Web.ServerSettings>().ApplicationId;
    });
}

/// <summary>Thrown where the game was to be killed, between two frames.</summary>
public sealed class KilledException : Exception
{
    public KilledException()
        : base("The game was killed here.") { }
}
