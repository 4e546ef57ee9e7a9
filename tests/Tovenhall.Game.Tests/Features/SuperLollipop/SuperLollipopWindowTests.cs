/*
 * Drives the lollipop's main, rule and reward windows through a running test game, from the points
 * a win earns to what the windows show. xUnit builds a new instance for each test, so the
 * constructor prepares the configuration and the player's level afresh and Dispose ends that game.
 * Tests earn points through Wins, have them taken as shown by GetCollectTargetAnimData where that
 * matters, and then look at the model that Open returns or at the nodes on screen.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.SuperLollipop;
using Tovenhall.Game.Windows;
using Tovenhall.Kit;

namespace Tovenhall.Game.Tests.Features.SuperLollipop;

/// <summary>The lollipop's windows at level 160, opened as the entry and the popup flow open them.</summary>
public sealed class SuperLollipopWindowTests : IDisposable
{
    private readonly TestGame test = new(persistent: true);

    public SuperLollipopWindowTests()
    {
        // The configuration is stored before the service is told that it is ready, and the level
        // is set before the refresh. Level 160 lies above the 149 configured here.
        test.Game.PlayerPrefService.SetString(PrefKeys.ActivityConfiguration, """{"SuperLollipop":{"enable":true,"level":149}}""");
        test.Game.ActivityLocalConfigurationService.OnRemoteConfigReady();
        test.Game.PlayerManager.SetPlayerLevel(160);
        test.Game.RefreshService();
    }

    private SuperLollipopService Service => test.Game.SuperLollipopService;

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(4, false, "4/10", 0.4f, 2761)]
    [InlineData(10, true, "10/10", 1f, 2762)]
    public void TheMainWindowShowsTheSavedPointsAndTheActiveBackgroundWhileTheBoosterWorks(
        int wins, bool collect, string text, float fill, int tipId)
    {
        Wins(wins);
        // Called for its effect only; the result is dropped. Ten wins alone leave the booster off
        // until the points have been taken for display.
        if (collect)
            Service.GetCollectTargetAnimData();

        var model = Open();
        Assert.Equal((text, fill, collect), (model.ProgressStr, model.CollectionTargetRate, model.Enable));
        Assert.Equal(test.Game.GetLocalizationTextByID(tipId), model.Tips);
        Assert.Equal(collect, test.IsShown("SuperLollipopWindow/BG_enable"));
        Assert.Equal(fill, test.Find<ProgressBar>("SuperLollipopWindow/ProgressImage").Value);
    }

    [Fact]
    public void TheRuleOpensFromTheMainWindowAndStartGoesToThePlayersLevel()
    {
        var model = Open();
        test.Tap("SuperLollipopWindow/RuleBtn");
        test.Until("SuperLollipopRuleWindow/closeBtn");
        // The main window takes no input while the rule window covers it, so the start button is
        // tapped only after Interaction has come back.
        Assert.False(model.Interaction);
        test.RunUntil(() => test.Find<Label>("SuperLollipopRuleWindow/tipText4").Text.Length > 0);
        test.Tap("SuperLollipopRuleWindow/closeBtn");
        test.RunUntil(() => model.Interaction);

        test.Run(1);
        test.Tap("SuperLollipopWindow/StartBtn");
        test.RunUntil(() => !test.IsShown("SuperLollipopWindow"), 5, "closed");
        test.RunUntil(() => test.IsShown("NormalLevelWindow"));
    }

    [Fact]
    public void TheRewardWindowIsDueOnceTheTenthPointIsShownAndShowsOnlyOnce()
    {
        Wins(10);
        var processor = new SuperLollipopFlowProcessor();
        Assert.False(processor.NeedToProcess());
        Service.GetCollectTargetAnimData();
        Assert.True(processor.NeedToProcess());

        var closed = 0;
        test.Game.UIManager.OpenSuperLollipopRewardWindow(() => closed++);
        test.Until("SuperLollipopRewardWindow/CloseTipBtn");
        Assert.Equal(test.Game.GetLocalizationTextByID(SuperLollipopRewardViewModel.TipTextId), test.TextOf("SuperLollipopRewardWindow/Tips"));
        // The reward stops being due while its window is still open, before the tap that closes
        // it.
        Assert.False(processor.NeedToProcess());
        test.Tap("SuperLollipopRewardWindow/CloseTipBtn");
        test.RunUntil(() => closed == 1 && !test.IsShown("SuperLollipopRewardWindow"));
        Assert.True(Service.Enable);
        Assert.False(processor.NeedToProcess());
    }

    private SuperLollipopView Open()
    {
        test.Game.UIManager.OpenSuperLollipopWindow(null);
        test.Until("SuperLollipopWindow/CloseBtn");
        return ((SuperLollipopWindow)test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.SuperLollipopWindow)!).Model;
    }

    private void Wins(int count)
    {
        // Each pass is one upgraded win at level 160 and gives one point, so four passes show as
        // 4/10.
        for (var i = 0; i < count; i++)
            Service.GameWinCalculate(new EliminateStatisticsData(new() { Level = 160 }) { IsUpgraded = true });
    }
}
