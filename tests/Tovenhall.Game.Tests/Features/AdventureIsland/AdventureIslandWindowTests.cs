/*
 * Opens the island's window in a running game and checks what it shows and how it closes. Island
 * sets the clock and the level before it makes the service, and Open hands that service to the
 * window and waits for its button. The tests then work on the window's model or tap its buttons,
 * and let the game run until the effect can be seen.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Game.Features.AdventureIsland;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Tests.Features.AdventureIsland;

public sealed class AdventureIslandWindowTests
{
    private static AdventureIslandService Island(TestGame test)
    {
        test.WallClock.Advance((new DateTime(2026, 6, 5, 12, 0, 0) - Clock.LocalNow).TotalSeconds);
        test.Game.PlayerManager.SetPlayerLevel(MatchGameConst.AdventureIslandStartLevel);
        var tables = test.Game.ConfigDataService;
        return new AdventureIslandService(test.Game.PlayerManager, tables.Require<AdventureIslandData>(), tables.Require<AdventureIslandTimeData>());
    }

    private static AdventureIslandWindow Open(TestGame test, AdventureIslandService island, Action? onHide = null)
    {
        test.Game.UIManager.OpenAdventureIslandWindow(island, onHide);
        // The window is looked up only once its button can be used, so the tests don't meet it
        // half open.
        test.Until("AdventureIslandWindow/continueBtn");
        return test.Find<AdventureIslandWindow>("AdventureIslandWindow");
    }

    [Fact]
    public void TheBoxesUpToTheOpenIndexStandOpenAndOnlyTheRewardIndexIsMarked()
    {
        using var test = new TestGame();
        var window = Open(test, Island(test));
        window.Model.OpenBoxIndex = 2;
        window.Model.RewardBoxIndex = 3;
        // One step lets the changed model reach the nodes.
        test.Step();

        // Both indexes count from 1: with 2 open and 3 as the reward, the first two boxes are
        // open, the third is closed and marked, and the fourth is only closed.
        Assert.Equal([false, false, true, true], window.CloseBoxGos.Select(box => box.Node.ActiveSelf));
        Assert.Equal([true, true, false, false], window.OpenBoxGos.Select(box => box.Node.ActiveSelf));
        Assert.Equal([false, false, true, false], window.RewardBoxGos.Select(box => box.Node.ActiveSelf));
    }

    [Fact]
    public void TheWindowShowsTheLadderOfItsIslandAndTheTimeLeft()
    {
        using var test = new TestGame();
        var island = Island(test);
        // Of the 10 points the first target takes 5. The other 5 are half of the second target of
        // 10, which gives the fill of 0.5, one open box and no reward waiting.
        island.CollectTarget(10);
        island.ClaimingCurrentRewards();
        var model = Open(test, island).Model;

        Assert.Equal((1, 0, 3), (model.OpenBoxIndex, model.RewardBoxIndex, model.BoxCount));
        Assert.Equal(0.5f, model.FillAmount);
        Assert.Equal(MatchGameUtil.TimeSpanToCountdownStr(island.ActivityCountdown!.RemainTimeSpan), model.CountdownText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ContinueAndTheBackKeyCloseTheWindowAndTellItsOpener(bool byBackKey)
    {
        using var test = new TestGame();
        var hidden = 0;
        Open(test, Island(test), () => hidden++);

        if (byBackKey)
            test.Press(Key.Escape);
        else
            test.Tap("AdventureIslandWindow/continueBtn");
        // The callback comes after the closing, not with the tap, so the test waits for it before
        // counting.
        test.RunUntil(() => hidden > 0, 5, "the window to hide");

        Assert.Equal(1, hidden);
        Assert.False(test.IsShown("AdventureIslandWindow"));
    }

    [Fact]
    public void TheRulesCloseOnlyOnceTheyHaveOpenedAndGiveTheWindowBackItsButtons()
    {
        using var test = new TestGame();
        var model = Open(test, Island(test)).Model;
        test.Tap("AdventureIslandWindow/ruleBtn");
        // Waits only until the rules exist, which is before they have finished opening.
        test.RunUntil(() => test.World.Root.GetInChildren<AdventureIslandRuleWindow>() is not null, 5, "the rules");
        var rules = test.World.Root.GetInChildren<AdventureIslandRuleWindow>()!.Model;

        // Called on the model because the close button can't be used yet. The call must do
        // nothing: the rules still open, and the window beneath stays locked.
        rules.OnClickCloseBtn();
        Assert.False(rules.Interaction);
        test.Until("AdventureIslandRuleWindow/closeButton");
        Assert.True(test.IsShown("AdventureIslandRuleWindow"));
        Assert.False(model.Interaction);

        test.Tap("AdventureIslandRuleWindow/closeButton");
        // The window answers again only after the rules have closed, or both could be used at
        // once.
        test.RunUntil(() => model.Interaction, 5, "the window to answer again");
        Assert.False(test.IsShown("AdventureIslandRuleWindow"));
    }
}
