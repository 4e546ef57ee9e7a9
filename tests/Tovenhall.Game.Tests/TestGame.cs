namespace Tovenhall.Game.Tests;

/// <summary>A test world in which the real game has been launched, and is launched again by each restart.</summary>
public sealed class TestGame : TestWorld
{
    /// <param name="seed">Seeds the random sources.</param>
    /// <param name="persistent">Gives the game a data folder, which a restart keeps.</param>
    /// <param name="configure">Changes the world's other options.</param>
    public TestGame(int seed = 1, bool persistent = false, Func<WorldOptions, WorldOptions>? configure = null)
        : base(seed, persistent, configure) => Game = GameStart.Launch();

    public GameStart Game { get; private set; }

    public override void Restart(bool kill = false, Action? whileOff = null)
    {
        base.Restart(kill, whileOff);
        Game = GameStart.Launch();
    }
}
