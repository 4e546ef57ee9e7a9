/*
 * Plays a level to its win and follows the return to the menu: bars off the screen, coins in
 * flight, coins credited, next level offered. The steps rely on each other, as each wait starts
 * from the state that the one before it reached.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Windows;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.MainMenu;

public sealed class HomecomingTests
{
    [Fact]
    public void AfterAWinNothingAnswersUntilTheBarsAreInTheCoinsHaveLandedAndTheNextLevelIsOffered()
    {
        using var test = new TestGame();
        var knapsack = test.Game.KnapsackItemMgr;
        test.Game.PlayerManager.SetPlayerLevel(6);
        test.StartLevel(new EliminateLevelSetupInfo { Level = 6 }, TestGamePlay.EasyPlan);
        test.Autoplay();
        test.Until("continueButton", limitSeconds: 60);
        var (coins, prize) = (knapsack.GetCurPlayerCoins(), 50);
        // The prize is only pending here, so the balance read above stays the same until the coins
        // land.
        test.Game.AddPreKnapsackItem(KnapsackItemType.Coin, prize, 6, "test");

        test.Tap("continueButton");
        test.RunUntil(() => test.Game.GameState == GameState.MainMenu);
        var topBar = test.Find<Box>("topView");
        // Y grows upwards, so the bar is still wholly above the screen.
        Assert.True(topBar.ScreenRect.Min.Y > Screen.Height);

        test.RunUntil(() => test.IsShown("flyAnimEntry"));
        var takeOff = Clock.GameTime;
        Assert.Equal(Screen.Height, topBar.ScreenRect.Max.Y);
        // A tab, a button and the back key are tried in mid-flight. All three must be ignored,
        // which the check of the tab and of the open windows confirms after the landing.
        test.Tap("teamTab");
        test.Tap("lifeButton");
        test.Game.UIManager.OnGameClickBackListener();

        test.RunUntil(() => knapsack.GetCurPlayerCoins() == coins + prize);
        Assert.Equal(1.7, Clock.GameTime - takeOff, tolerance: 0.02);
        Assert.Equal((true, 0), (test.Shell.CurrentTab.IsHome, test.Game.UIManager.GetShowNormalWindow()));

        test.RunUntil(() => test.Menu.Interaction);
        Assert.True(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.NormalLevelWindow));
    }
}
