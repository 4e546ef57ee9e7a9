using Tovenhall.Board;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.DevTools.Bot.Runs;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests;

/// <summary>Plays levels inside the real game, on small boards whose outcome is certain.</summary>
public static class TestGamePlay
{
    private const string Drawing = "\nstars 100 200 300\ncolours red green blue yellow\nboard\n" + "  . . . . . . .\n  . . . . . . .\n  . . . . . . .\n"
        + "  . . . . . . .\n  . . . . . . .\n  . . . . . . .\n";

    public const string EasyPlan = "moves 25\ngoal red 3" + Drawing;
    public const string HopelessPlan = "moves 1\ngoal red 999" + Drawing;

    /// <summary>A coin level that the bot wins in its three moves, bringing the coins of the bottom row down and out.</summary>
    public const string CoinPlan = """
        moves 3
        goal coin
        board
          . . . . .
          . . . . .
          . . . . .
          . . . . .
          $ B $ B $
        """;

    extension(TestGame test)
    {
        /// <summary>Makes every level the one of a plan.</summary>
        public void Serve(string plan) => Eliminate.Instance.SetLoadLevelABData(_ => LevelPlan.Fixture(plan, PieceTable.Current));

        /// <summary>Starts a level from the main menu's state, and waits until it can be played.</summary>
        public void StartLevel(EliminateLevelSetupInfo setup, string plan)
        {
            test.Serve(plan);
            test.Game.StartGame(setup);
            test.RunUntil(() => test.Game.GameState == GameState.Game);
            test.Run(2);
        }

        /// <summary>Taps a control as soon as it answers.</summary>
        public void TapWhenReady(string path)
        {
            test.Until(path, limitSeconds: 20);
            test.Tap(path);
        }

        /// <summary>Sits through the advert that is about to play.</summary>
        public void WatchAdvert()
        {
            test.RunUntil(() => test.IsShown("AdvertSheet"));
            test.RunUntil(() => !test.IsShown("AdvertSheet"));
        }

        /// <summary>Lets the bot play until the goals are reached or the moves are gone.</summary>
        public void Autoplay() => Assert.True(AutoPlay.Play(test, playOn: false).IsSound);
    }
}
