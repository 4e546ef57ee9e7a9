/*
 * Plays the demo through its own buttons, from choosing a level to winning or losing it. The class
 * is itself the test world, and xUnit makes a new instance for each test, so each has a fresh
 * demo. A test calls Serve before it taps levelButton, as that decides which plan is loaded; Play
 * then confirms the boosters and waits for the board, and LoseByBot uses up the moves.
 */
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.DevTools.TestScene;

namespace Tovenhall.DevTools.Tests.TestScene;

public sealed class EliminateDemoTests : TestWorld
{
    private const string Drawing = ". . . . . .\n. . . . . .\n. . . . . .\n. . . . . .\n. . . . . .\n. . . . . .\n";

    private readonly EliminateDemo demo;

    public EliminateDemoTests()
    {
        // This bomb comes from the settings, so it is on the board without being chosen.
        demo = EliminateDemo.Open(new DemoSettings { PreProps = [PrePropType.Bomb] });
        Run(1);
    }

    private static Eliminate Board => Eliminate.Instance;

    [Fact]
    public void ALevelStartsWithTheChosenBoostersAndThoseOfTheSettings()
    {
        Serve("goal red 99");
        this.Tap("nextLevel");
        this.Tap("levelButton");
        this.Tap("prePropMissle");
        this.Tap("prePropExchange");
        // The second tap takes the choice back, so no such piece is expected, while one tap on the
        // missile brings two.
        this.Tap("prePropExchange");
        Play();

        var pieces = Board.Manager.currentPage.Cells.Select(cell => cell.GetMatchItem()?.ItemType).ToList();
        int CountOf(EliminateItemType type) => pieces.Count(piece => piece == type);
        Assert.Equal((2, 1, 0), (CountOf(EliminateItemType.Missle), CountOf(EliminateItemType.Bomb), CountOf(EliminateItemType.Exchange)));
        Assert.Equal("2关", this.TextOf("runtimeLevelShow"));
    }

    /// <summary>
    /// On a board, typed digits and Enter can change the time scale; here they belong to the level
    /// field and must leave it at 1.
    /// </summary>
    [Fact]
    public void TypingALevelThatIsNotThereSaysSoAndLeavesTheSpeedAlone()
    {
        this.Tap("levelInput");
        this.Type("999");
        World.Input.QueueKey(Engine.Input.Key.Enter);
        Step(2);
        this.Tap("levelButton");

        Assert.Equal((DemoTexts.LoadFailure, 1), (this.TextOf("LevelSelect/loadingInfo"), Clock.TimeScale));
    }

    [Fact]
    public void ALostLevelGoesOnWithFiveMovesOrIsGivenUp()
    {
        Serve("goal red 999\nmoves 1");
        this.Tap("levelButton");
        Play();

        LoseByBot();
        this.Tap("loseBuyStepButton");
        Assert.Equal(5, Board.GetCurrentStepCount());

        LoseByBot();
        this.Tap("loseCancelButton");
        Assert.True(!Board.IsShowing && this.IsShown("levelButton"));
    }

    [Fact]
    public void TheBotPlaysEachLevelOfASeriesAsOftenAsAskedAndThenStopsTime()
    {
        Serve("goal red 12\nmoves 1");
        (demo.Statistics.AutoTestTimce, demo.Statistics.AutoTestLevels) = (2, 2);
        this.Tap("toggle");
        this.Tap("autoNextLevel");
        this.Tap("levelButton");

        var levelsWon = Enumerable.Range(0, 4).Select(_ =>
        {
            // Waiting for play first keeps the last run's winning screen from being counted twice.
            RunUntil(() => demo.State.Screen == DemoScreen.Playing);
            RunUntil(() => demo.State.Screen == DemoScreen.Won, 200);
            return demo.Statistics.NowLevel;
        }).ToList();

        Assert.True(World.RunsInBackground);
        Assert.Equal([1, 1, 2, 2], levelsWon);
        Assert.Equal((false, 0, 0), (demo.Bot.IsAutoMatching, Clock.TimeScale, demo.Statistics.StepsList.Count));
    }

    [Fact]
    public void TheVideoChestGivesABombAndThenStaysAway()
    {
        Serve("goal red 999");
        this.Tap("levelButton");
        Play();

        demo.OpenVideoPropChest(new Vector2(300, 500));
        Run(1.5);
        this.Tap("videoPropChest");
        Run(3);
        demo.OpenVideoPropChest(new Vector2(300, 500));

        // One bomb is from the settings and one from the chest.
        Assert.Equal(2, Board.Manager.currentPage.Cells.Count(cell => cell.GetMatchItem()?.ItemType == EliminateItemType.Bomb));
        Assert.False(this.IsShown("videoPropChest"));
    }

    /// <summary>
    /// The level number is ignored, so every level gets the same plan.
    /// </summary>
    private static void Serve(string statements) =>
        Board.SetLoadLevelABData(_ => LevelPlan.Fixture(Drawing + statements, PieceTable.Current));

    private void Play()
    {
        this.Tap("preOKButton");
        RunUntil(() => Board.IsShowing);
        Run(6);
    }

    /// <summary>
    /// Needs a goal that the bot cannot reach in the moves left, or the losing screen does not
    /// come. The bot is switched off at the last move and started afresh by the next call.
    /// </summary>
    private void LoseByBot()
    {
        demo.Bot.StarAutoMatching();
        RunUntil(() => Board.GetCurrentStepCount() == 0, 100);
        demo.Bot.IsAutoMatching = false;
        this.Until("loseBuyStepButton", 30);
    }
}
