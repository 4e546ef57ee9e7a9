using Tovenhall.StandIns;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests;

/// <summary>A test world in which the real game has been launched on the stand-ins, and is launched again by each restart.</summary>
public class TestGame : TestWorld
{
    private readonly Action<StandInPhone>? beforeLaunch;
    private readonly bool enters;

    /// <param name="seed">Seeds the random sources; <see cref="TestSeed"/> unless given.</param>
    /// <param name="persistent">Gives the game a data folder, which a restart keeps.</param>
    /// <param name="configure">Changes the world's other options.</param>
    /// <param name="beforeLaunch">Runs before each launch, to give the phone its faults or override settings.</param>
    /// <param name="enters">Goes on through the launch screen into a level or the map. Otherwise only the services run.</param>
    public TestGame(
        int? seed = null,
        bool persistent = false,
        Func<WorldOptions, WorldOptions>? configure = null,
        Action<StandInPhone>? beforeLaunch = null,
        bool enters = false)
        : base(seed, persistent, configure)
    {
        this.beforeLaunch = beforeLaunch;
        this.enters = enters;
        Launch();
    }

    public GameStart Game => World.Require<GameStart>();

    public StandInPhone Phone => World.Require<StandInPhone>();

    public override void Restart(bool kill = false, Action? whileOff = null)
    {
        base.Restart(kill, whileOff);
        Launch();
    }

    private void Launch()
    {
        LocalServices.Install();
        beforeLaunch?.Invoke(Phone);
        if (enters)
            GameStart.Launch();
        else
            GameStart.Create();
    }
}
