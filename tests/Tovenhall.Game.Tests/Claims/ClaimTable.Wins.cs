using Tovenhall.Game.Features.Success;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>What a won level's window offers beyond the win itself.</summary>
public static partial class ClaimTable
{
    private const string DoubleButton = "SuccessWindow/doubleButton";

    /// <summary>
    /// A coin level won, whose window doubles its coins for a video. The win's own coins are pending before the window opens; the
    /// doubled half joins them in the frame the video answers. A restart does not bring the window back, so a kill before that
    /// answer leaves the offer gone; a video cut short, or one whose answer the killed game never heard, is all it cost.
    /// </summary>
    private static Claim GoldLevelDouble => new("gold level, the coins doubled for a video")
    {
        Prepare = test =>
        {
            test.Run(2);
            test.Game.PlayerManager.SetPlayerLevel(50);
            test.StartLevel(new EliminateLevelSetupInfo { Level = 50, LevelType = EliminateLevelType.GoldCoinLevel }, TestGamePlay.CoinPlan);
            test.Autoplay();
            test.RunUntil(() => test.Game.GameState == GameState.WinOrLose, 90);
        },
        Offer = test =>
        {
            test.Until(DoubleButton, 10);
            Assert.True(test.Find<SuccessWindow>("SuccessWindow").Model.IsGoldLevel);
        },
        Take = test =>
        {
            var window = test.Find<SuccessWindow>("SuccessWindow").Model;
            test.Tap(DoubleButton);
            test.WatchAdvert();
            test.RunUntil(() => !window.DoubleBtnVisible, 5, "the video's answer");
            test.Paid();
            test.Run(1);
        },
        Offered = test => test.IsShown(DoubleButton),
        Lapses = true,
    };
}
