using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Features.StarRank;

/// <summary>A game on a data folder of its own, signed in to the local ranking server and with the server's time known.</summary>
public abstract class RankedRoomTestBase : IDisposable
{
    protected readonly TestGame test = new(persistent: true);

    protected RankedRoomTestBase() => AwaitRanking();

    protected PlayerManager Player => test.Game.PlayerManager;

    protected PlayerHttpService Http => test.Game.PlayerHttpService;

    protected LocalServers Servers => test.World.Require<LocalServers>();

    /// <summary>Restarts the game, and waits until it is signed in again and knows the server's time.</summary>
    protected void Restart(bool kill = false, Action? whileOff = null)
    {
        test.Restart(kill, whileOff);
        AwaitRanking();
    }

    public void Dispose()
    {
        test.Dispose();
        GC.SuppressFinalize(this);
    }

    private void AwaitRanking() => test.RunUntil(() => Http.IsInitialRanking && Http.ServerNowTimeUtc_8.Ticks > 0);
}
