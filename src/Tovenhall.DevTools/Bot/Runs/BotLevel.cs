using System.Globalization;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Assets;

namespace Tovenhall.DevTools.Bot.Runs;

/// <summary>A level for the bot to play headless: one of the game's by its number, or a compiled text in its place.</summary>
internal sealed record BotLevel(AssetStore Assets, int Number, string? Text = null)
{
    /// <summary>The file of the plan that is played, if it came from one.</summary>
    public string? PlanName { get; private init; }

    /// <summary>The dynamic difficulty that it is played under, and which of that strategy's tables.</summary>
    public (DynamicStrategy Type, int Level) Strategy { get; init; }

    /// <summary>The levels of the game's common branch, in order.</summary>
    public static IEnumerable<BotLevel> All(AssetStore assets) => assets.List("levels/main", "*.txt")
        .Select(path => new BotLevel(assets, int.Parse(Path.GetFileNameWithoutExtension(path), CultureInfo.InvariantCulture)))
        .OrderBy(level => level.Number);

    /// <exception cref="PlanException">The plan is malformed.</exception>
    public static BotLevel FromPlan(AssetStore assets, string plan, string? planName = null) =>
        new(assets, 1, LevelPlan.Fixture(plan, PieceTable.Load(assets))) { PlanName = planName };

    /// <summary>Plays the level in a world of its own, on the calling thread. The same seed gives the same run.</summary>
    /// <param name="seed">Seeds the world.</param>
    /// <param name="playOn">Adds moves whenever they run out, to learn how many the level needs.</param>
    public BotResult Play(int seed, bool playOn = true)
    {
        using var world = new World(new WorldOptions(Assets) { Seed = seed });
        using var errors = new ErrorWatch(world.Journal);
        world.Journal.Guard(Open);
        return errors.Any ? new BotResult { Errors = errors.Messages } : AutoPlay.Play(new Headless(world), playOn);
    }

    /// <summary>
    /// Lets an impatient player loose on the level in a world of its own, on the calling thread (see <see cref="ImpatientRun"/>). The
    /// same seed gives the same run.
    /// </summary>
    /// <param name="seed">Seeds the world and the player.</param>
    /// <param name="rounds">The rounds of touches.</param>
    public BotResult PlayImpatiently(int seed, int rounds)
    {
        using var world = new World(new WorldOptions(Assets) { Seed = seed });
        using var errors = new ErrorWatch(world.Journal);
        world.Journal.Guard(Open);
        return errors.Any ? new BotResult { Errors = errors.Messages } : ImpatientRun.Play(new Headless(world), seed, rounds);
    }

    /// <summary>Shows the level in the current world.</summary>
    public void Open()
    {
        var board = Eliminate.Instance;
        board.InitialEliminate();
        board.EnableLog(false);
        board.SetLoadLevelABData(_ => Text);
        if (Strategy.Type != DynamicStrategy.None)
            board.SetDynamicStrategy(Strategy.Type, Strategy.Level);
        if (board.Show(Number) is not LoadingState.OK and var refusal)
            Log.Error($"Level {Number} did not start: {refusal}.");
    }

    private sealed class Headless(World world) : WorldDriver
    {
        public override World World => world;
    }
}
