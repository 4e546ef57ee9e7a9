using Tovenhall.Engine.Web;
using Tovenhall.StandIns;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The game's connection to the local servers through the pauses of play.</summary>
public sealed class IdleConnectionTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The connection that the game opened and then left idle is closed by the game before the servers would close it for its
    /// silence: a request that the game sent on it as the servers closed it, and that a busy machine had not yet read, met a
    /// connection ended without an answer.
    /// </summary>
    [Fact]
    public async Task TheGameLetsGoOfAnIdleConnectionBeforeTheServersClose()
    {
        Assert.True(WebTraffic.IdleConnectionTimeout < LocalServers.IdleConnectionTimeout);
        LocalServices.Install();
        var servers = World.Current.Require<LocalServers>();
        var address = await World.Current.Get<ServerSettings>().LocalServers!("rankingUrl").WaitAsync(HostileClient.StartPatience, TestContext.Current.CancellationToken);

        // The game's greeting has opened its connection by the time the address is given, and nothing asks on it afterwards.
        Assert.NotNull(address);
        Assert.True(servers.AwaitNoConnections(LocalServers.IdleConnectionTimeout - TimeSpan.FromSeconds(3)), "The servers still held the game's idle connection.");
    }
}
