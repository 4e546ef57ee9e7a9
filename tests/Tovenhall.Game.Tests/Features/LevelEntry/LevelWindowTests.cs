/*
 * Drives the window that stands before a level: which kind opens, what it shows of goals,
 * boosters, win streak and video offer, and what starting the level then uses up. A test first
 * sets the player's level, stock or streak and then opens the window, because these decide what it
 * shows. Open, Close and FirstShownRushLevel also run the world long enough for the window to come
 * or go. Results are read from nodes found by name, or from the LevelViewModel of the window in
 * the world.
 */
using Tovenhall.Board;
using Tovenhall.Engine.Input;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.Lottery;
using Tovenhall.Game.Features.PropTutorial;
using Tovenhall.Kit;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.LevelEntry;

public sealed class LevelWindowTests : IDisposable
{
    private readonly TestGame test = new();

    public LevelWindowTests() => test.Serve(TestGamePlay.EasyPlan);

    private PlayerManager Player => test.Game.PlayerManager;

    /// <summary>
    /// Searched for on each read, so it follows a window that was closed and opened again. A
    /// LevelWindow must be in the world, otherwise the read throws.
    /// </summary>
    private LevelViewModel Model => test.World.Root.GetInChildren<LevelWindow>()!.Model;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Passed levels open as well as the current one, with two exceptions shown here: coin level 9
    /// does not open again for a player at 10, and level 13 is still ahead of a player at 12. The
    /// titles are compared exactly, including the double space that the coin level's title lacks.
    /// </summary>
    [Theory]
    [InlineData(34, 34, "HardLevelWindow", "Level  34")]
    [InlineData(40, 39, "SuperHardLevelWindow", "Level  39")]
    [InlineData(12, 11, "NormalLevelWindow", "Level  11")]
    [InlineData(9, 9, "GoldLevelWindow", "Level 9")]
    [InlineData(10, 9, null, null)]
    [InlineData(12, 13, null, null)]
    public void ALevelOpensTheWindowOfItsKindIfItCanBePlayed(int playerLevel, int level, string? window, string? title)
    {
        Player.SetPlayerLevel(playerLevel);
        test.Game.OpenLevelWindow(level);
        test.Run(1);

        // Where no window is expected the count of shown windows must be 0, which also rules out a
        // window of some other kind.
        Assert.True(window is null ? test.Game.UIManager.ShowWindowNumber == 0 : test.IsShown(window));
        if (window is not null)
            Assert.Equal(title, test.TextOf($"{window}/title"));
    }

    /// <summary>
    /// The label needs a hard level that is also the player's current one: level 34 replayed by a
    /// player at 40 shows none despite 3 wins, and level 33 shows none despite 6.
    /// </summary>
    [Theory]
    [InlineData(34, 34, 3, "x3")]
    [InlineData(39, 39, 6, "x10")]
    [InlineData(40, 34, 3, null)]
    [InlineData(33, 33, 6, null)]
    public void OnlyTheCurrentHardLevelTellsWhatItsWinCountsFor(int playerLevel, int level, int wins, string? multiple)
    {
        Player.SetPlayerLevel(playerLevel);
        Player.SetEnablePreProp(true);
        Player.SetPlayerRushWinLevels(wins);
        test.Game.OpenLevelWindow(level);
        test.Run(1);

        Assert.Equal(multiple, test.IsShown("multiple") ? test.TextOf("multiple") : null);
        if (multiple is null)
            return;

        // No event collects yet, so the rule has nothing to speak of.
        test.Tap("openRuleBtn");
        Assert.False(test.IsShown("closeMultipleRulePanelBtn"));
    }

    [Theory]
    [InlineData(1, GameState.Game)]
    [InlineData(0, GameState.MainMenu)]
    public void TheCoinLevelPromptStartsACoinLevelOrOffersLives(int lives, GameState state)
    {
        // ChangeLifeNum takes a change and not a total, so the difference is passed: going from 5
        // lives to 0 means a change of -5.
        test.Game.PlayerLifeService.ChangeLifeNum(lives - test.Game.PlayerLifeService.Life, 9, "test");
        Open(9);

        test.Tap("GoldLevelWindow/playBtn");
        test.Run(2);

        Assert.Equal((state, lives == 0, false), (test.Game.GameState, test.IsShown("BuyLifeWindow"), test.IsShown("GoldLevelWindow")));
        // Without a life no level has started, so there are no statistics and the whole expression
        // is null.
        Assert.Equal(lives == 0 ? null : EliminateLevelType.GoldCoinLevel, test.Game.GameStatisticsData?.LevelSetupInfo.LevelType);
    }

    [Fact]
    public void BoostersAreGivenOnceAndCostNothingUntilTheLevelStarts()
    {
        Open(6);
        test.Tap("PreBomb");
        Assert.False(test.IsShown("tutoralText"));
        Close();

        Open(6);
        // The bomb chosen in the first window must not be chosen any more, as closing without
        // playing drops the selection.
        Assert.DoesNotContain(Model.Boosters.Tools, tool => tool.Use);
        test.Tap("PreSame");
        test.Tap("PreBomb");
        // Still three of each after two openings and two selections: the gift is not repeated, and
        // selecting alone takes nothing from the stock.
        Assert.Equal([3, 3, 3], Stock());

        test.Tap("playBtn");
        test.RunUntil(() => test.Game.GameState == GameState.Game);
        // PreSame was tapped first, yet the bomb comes first, so the list follows the order of the
        // tools and not of the taps. The PreSame button is the one that yields Exchange.
        Assert.Equal([PrePropType.Bomb, PrePropType.Exchange], test.Game.GameStatisticsData!.LevelSetupInfo.SelectPreProps);
        Assert.Equal([2, 3, 2], Stock());
        Assert.False(test.IsShown("NormalLevelWindow"));
    }

    [Fact]
    public void AFreeBoosterStaysSelectedAfterItsTimeOnlyIfOneIsOwned()
    {
        Player.SetEnablePreProp(true);
        test.Game.KnapsackItemMgr.AddInfiniteBufTime(KnapsackItemType.InfinitePreBomb, seconds: 3);
        test.Game.KnapsackItemMgr.AddInfiniteBufTime(KnapsackItemType.InfinitePreSame, seconds: 3);
        // This single owned piece lets PreSame stay selected when its free time runs out. The bomb
        // has none in stock and is dropped.
        test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.PreSame, 1);

        Open(10);
        Assert.Equal([true, false, true], Model.Boosters.Tools.Select(tool => tool.Use));

        test.Run(4);
        Assert.Equal([false, false, true], Model.Boosters.Tools.Select(tool => tool.Use));
        Assert.False(test.IsShown("countdown"));
    }

    [Fact]
    public void AGrownStreakStepsUpOnceUnderItsOwnTitle()
    {
        for (var win = 0; win < 3; win++)
            Player.AddPlayerRushWinLevels();
        Player.SetPlayerLevel(40);
        Player.SetEnablePreProp(true);
        // The streak has grown to 3 while the level last shown is put back to 2, so the first
        // opening has a step to show and the second has none.
        Player.SetPlayerLastRushLevel(2);

        Assert.Equal(2, FirstShownRushLevel());
        // Three wins out of the five named in the title fill the bar to 3 / 5 = 0.6.
        Assert.Equal((3, 0.6f), (Model.LevelRushEntry.RushLevel, Model.LevelRushEntry.Fill));
        Assert.True(test.IsShown("singleTitleText"));
        Assert.Equal("Win Streak: 3/5", Model.LevelActivityEntry.Selected?.Title);

        Close();
        Assert.Equal(3, FirstShownRushLevel());
    }

    /// <summary>
    /// The card is put on a page of its own, without a level window. With two visible entries the
    /// single title gives way to tabs; the first panel is shown at the start and a tap on a tab
    /// swaps them.
    /// </summary>
    [Fact]
    public void TwoActivitiesShareTheCardUnderTabs()
    {
        LevelRushEntry first = new() { Visible = true }, second = new() { Visible = true };
        var entry = new LevelActivityEntry(first, second);
        Widgets.Page(order: 0, LevelActivityView.Of(entry, Tone.Blue, PanelOf(first, "first"), PanelOf(second, "second")));
        entry.Show();
        test.Run(0.1);
        Assert.Equal((true, false, false), (test.IsShown("first"), test.IsShown("second"), test.IsShown("singleTitleText")));

        test.Tap("secondTab");
        Assert.Equal((false, true), (test.IsShown("first"), test.IsShown("second")));

        static LevelRushView PanelOf(LevelRushEntry activity, string name) => Widgets.New<LevelRushView>().Showing(activity).Named(name);
    }

    [Fact]
    public void GoalsThatCannotBeLoadedDoNotLeaveAnotherLevelsOnShow()
    {
        Open(2);
        Assert.Equal("3", test.TextOf("GoalStrip/count"));
        Close();

        // From here on the data of a level reads as "damaged". Level 2 was opened before this, so
        // its count of 3 is what could wrongly remain on show for level 3.
        Eliminate.Instance.SetLoadLevelABData(_ => "damaged");
        Open(3);

        Assert.False(test.IsShown("GoalStrip/count"));
        Assert.Contains(test.Log, entry => entry.Message.Contains("goals of level 3", StringComparison.Ordinal));
        Assert.NotEmpty(test.Errors);
    }

    [Fact]
    public void AWatchedVideoAddsOneFreeBooster()
    {
        Player.SetEnablePreProp(true);
        test.Run(4);
        Open(61);

        test.Tap("videoButton");
        test.RunUntil(() => test.Game.GameState == GameState.Game);

        var setup = test.Game.GameStatisticsData!.LevelSetupInfo;
        // The booster earned by the video is listed under FreePreProps, apart from the selected
        // ones, which stay empty.
        Assert.Equal((true, 1, 0), (setup.IsWatchVideo, setup.FreePreProps.Count, setup.SelectPreProps.Count));
    }

    [Fact]
    public void EachFlowIntroducesOneDueBoosterAndGivesItOnce()
    {
        Player.SetPlayerLevel(15);
        Player.SetEnablePreProp(true);
        test.Game.WindowPopupCounter.AddPopupCount<LotteryView>();

        // At level 15 two boosters are due. The first two flows each introduce one before the
        // level window comes; the third goes straight to the level window.
        for (var flow = 0; flow < 3; flow++)
        {
            test.Game.PushLevelPanel();
            test.Run(1);
            Assert.Equal(flow < 2, test.IsShown(nameof(PropTutoralWindow)));
            if (flow < 2)
                Close();

            test.Until("playBtn");
            Close();
        }

        // Each introduced booster was given three times over and only once; the two that are not
        // yet due remain at 0.
        Assert.Equal([3, 3, 0, 0], BoosterIntroduction.All.Select(each => test.Game.KnapsackItemMgr.GetPropCountByItemType(each.Booster)));
    }

    /// <summary>
    /// A new selection is made only for its list of tools, so the counts stand in the same order as
    /// Model.Boosters.Tools.
    /// </summary>
    private int[] Stock() =>
        [.. new BoosterSelection().Tools.Select(tool => test.Game.KnapsackItemMgr.GetPropCountByItemType(tool.ItemType))];

    private void Open(int level)
    {
        Player.SetPlayerLevel(level);
        test.Game.OpenCurLevelWindow();
        test.Run(0.6);
    }

    /// <summary>
    /// Escape acts on whatever window is on top, so the same helper also closes the booster's
    /// introduction.
    /// </summary>
    private void Close()
    {
        test.Press(Key.Escape);
        test.Run(0.8);
    }

    /// <summary>
    /// Reads the streak's level as soon as the window is shown, before it has stepped up. The
    /// second that follows lets the step happen, so a caller finds the new value in Model.
    /// </summary>
    private int FirstShownRushLevel()
    {
        test.Game.OpenCurLevelWindow();
        test.RunUntil(() => test.IsShown("NormalLevelWindow"));
        var shown = Model.LevelRushEntry.RushLevel;
        test.Run(1);
        return shown;
    }
}
