/*
 * Works the developer control panel as a person would, by tapping its fields and typing into them.
 * Open sets the code, opens the window and types a code, and with its defaults it leaves the panel
 * unlocked; Enter then fills one input and confirms it. The test game is persistent, so that a
 * restart reads back what the run before it left on disk.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.DeveloperTools;

namespace Tovenhall.Game.Tests.Features.DeveloperTools;

public sealed class ControlPanelTests : IDisposable
{
    private const string Code = "4qz7";

    private readonly TestGame test = new(persistent: true);

    private int Coins => test.Game.KnapsackItemMgr.GetCurPlayerCoins();

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData("", "", false)]
    [InlineData(Code, "4QZ7", false)]
    [InlineData(Code, Code, true)]
    public void OnlyTheSetCodeUnlocksItAndThenForTheRun(string setting, string typed, bool unlocks)
    {
        // The window is closed and opened again before the check, so an unlocked panel must stay
        // unlocked for the run. The code is compared with regard to case: the row that differs
        // only in its capitals stays locked.
        Open(setting, typed);
        test.Tap("ControlWindow/closeButton");
        test.Run(1);
        test.Game.UIManager.OpenControlWindow();
        test.Run(1);

        Assert.Equal((unlocks, !unlocks), (test.IsShown("levelInput"), test.IsShown("psdInputField")));
    }

    [Fact]
    public void CoinsLivesAndTheTimeScaleTakeOnlyNumbersThatMakeSense()
    {
        Open();
        var coins = Coins;
        // Each value fails in its own way: one is negative, "NaN" can be parsed as a
        // floating-point number, and the last is beyond the range of an int. None may bring up a
        // tip.
        foreach (var junk in new[] { "-3", "NaN", "99999999999" })
        {
            Enter("goldInput", junk);
            Enter("lifeInput", junk);
            Enter("timeScaleInput", junk);
        }

        Assert.False(test.IsShown("TipsView"));
        Enter("goldInput", "250");
        Assert.True(test.IsShown("TipsView"));
        Enter("lifeInput", "4");
        Enter("timeScaleInput", "2.5");
        // Coins and lives are added to what the player holds, so the 4 lives entered read as 9,
        // while the time scale becomes the number typed. Any junk accepted earlier would show in
        // these totals.
        Assert.Equal((coins + 250, 9, 2.5f), (Coins, test.Game.PlayerLifeService.Life, Clock.TimeScale));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void TheProductionServerRefusesTheFirstTwoLevelChanges(bool usesTestServer, int refusals)
    {
        // On the production server two entries of 12 leave the level at 1 and the third is taken,
        // which also closes the window. After the switch to the test server the loop does not run
        // and the first entry counts.
        Open();
        if (usesTestServer)
            test.Tap("testWebUrlButton");
        for (var i = 0; i < refusals; i++)
            Enter("levelInput", "12");
        Assert.Equal(1, test.Game.PlayerManager.GetPlayerLevel());

        Enter("levelInput", "12");
        test.Run(1);
        Assert.Equal((12, false), (test.Game.PlayerManager.GetPlayerLevel(), test.IsShown("ControlWindow")));
    }

    [Theory]
    [InlineData("newAccountBtn")]
    [InlineData("delectDataBtn")]
    public void AResetQuitsAndTheNextStartIsANewPlayers(string button)
    {
        // Level 9 is set first, so that level 1 after the restart can only come from the reset.
        // The button merely requests the quit; the test carries it out with Restart.
        test.Game.PlayerManager.SetPlayerLevel(9);
        Open();

        // The reset buttons lie below the inputs, which may fill the panel's first view.
        test.World.Input.QueueMove(test.World.PointOf("encryptionGo"));
        test.World.Input.QueueWheel(-10);
        test.Run(1);
        test.Tap(button);
        test.RunUntil(() => test.World.QuitRequest is not null, 2);
        test.Restart();

        Assert.Equal(1, test.Game.PlayerManager.GetPlayerLevel());
    }

    [Theory]
    [InlineData("winButton", 2)]
    [InlineData("loseButton", 1)]
    public void AShortcutEndsTheLevel(string button, int levelAfter)
    {
        // Both buttons end the level in the same game state. Only the win moves the player on,
        // from level 1 to 2.
        test.StartLevel(new EliminateLevelSetupInfo { Level = 1 }, TestGamePlay.EasyPlan);
        GameDataSingleton.Instance.IsHelpLevel = true;
        test.Run(2);

        test.Tap(button);
        test.Run(2);

        Assert.Equal((GameState.WinOrLose, levelAfter), (test.Game.GameState, test.Game.PlayerManager.GetPlayerLevel()));
    }

    [Fact]
    public void TheFrameRateCountsPicturesAgainstRealTime()
    {
        Open();
        test.Tap("fpsButton");
        // With time running three times as fast, a rate counted in game time would be wrong by
        // that factor. One picture in four steps, at 60 steps a second, is 15 a second in real
        // time.
        Clock.TimeScale = 3;

        for (var picture = 0; picture < 30; picture++)
        {
            test.Step(4);
            WholePageAtlas.Draw(test.World);
        }

        Assert.Equal("FPS:15", test.TextOf("fpsText"));
    }

    [Fact]
    public void TheOverlayFollowsTheStrategy()
    {
        Open();
        test.Tap("strategyButton");
        test.Game.PlayerManager.SetPlayerLevel(7);
        // The result is dropped: the call is made so that the strategy handles level 7 after the
        // overlay was switched on, and the overlay's labels must then name that level.
        test.Game.StrategyService.GetGameSubLevelType(7, EliminateLevelType.None);

        Assert.Contains("关卡:7", test.Find<Column>("strategy").Node.GetAllInChildren<Label>().Select(label => label.Text));
    }

    private void Open(string setting = Code, string typed = Code)
    {
        // The setting is overridden before the window opens, and a second passes before typing so
        // that the input can be tapped.
        test.World.Settings.Override("controlPanelCode", setting);
        test.Game.UIManager.OpenControlWindow();
        test.Run(1);
        Enter("psdInputField", typed);
    }

    private void Enter(string field, string text)
    {
        test.Tap(field);
        // Selecting everything first makes the new text replace what an earlier entry left in the
        // field.
        test.Press(Key.SelectAll);
        test.Type(text);
        test.Press(Key.Enter);
        test.Step();
    }
}
