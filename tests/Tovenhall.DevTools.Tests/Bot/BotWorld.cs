/*
 * Opens a plan as a level and attaches the bot to it, so that a test can step the board and watch
 * which moves the bot makes.
 */
using Tovenhall.Board.Controller;
using Tovenhall.DevTools.Bot;
using Tovenhall.DevTools.Bot.Moves;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.DevTools.Bot.Snapshot;

namespace Tovenhall.DevTools.Tests.Bot;

/// <summary>A world whose board shows a plan, with a bot that is switched off.</summary>
internal sealed class BotWorld : TestWorld
{
    public BotWorld(string plan)
    {
        BotLevel.FromPlan(Assets, plan).Open();
        Manager = Eliminate.Instance.Manager;
        Bot = AIMatching.Attach();
    }

    public EliminateManager Manager { get; }

    public AIMatching Bot { get; }

    /// <summary>
    /// Takes a new snapshot at each call, so the list fits the board as it stands.
    /// </summary>
    public List<Combination> Candidates() => MoveFinder.GetAllCombinations(new BoardSnapshot(Manager), Bot.Weights);

    public void Type(string text)
    {
        World.Input.QueueText(text);
        Step();
    }

    public void RunUntilMove(int move = 1) => RunUntil(() => Manager.InteractionUsedCount == move);
}
