using Tovenhall.Board;
using Tovenhall.Game.Features.PropTutorial;
using Tovenhall.Game.Features.Success;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Game.Tests.Features.DailyCollection;
using Tovenhall.Game.Tests.Features.MainMenu;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>What a won level's window offers beyond the win itself.</summary>
public static partial class ClaimTable
{
    private const string DoubleButton = "SuccessWindow/doubleButton";
    private const int WonLevel = 30;

    /// <summary>The board's colours by piece, the first being the first piece's.</summary>
    private static readonly string[] Colours = ["red", "green", "blue", "yellow", "purple", "orange"];

    /// <summary>
    /// A level won from the last goal to the map, the daily collection one piece short of its running sub-task: the next level, the
    /// stars, the coins set aside, the collection's share and the sub-task's coins that it pays on the map. The win is decided at
    /// the last goal: a kill before it leaves the level to be won again with nothing of it kept, and a kill at any frame from it on
    /// leaves all of it, the collection applied by the next start's map. The bonus time still adds to it until its end, so a kill
    /// in the bonus time keeps what a quit at that frame keeps. Continue is tapped as soon as it answers, as a player in a hurry
    /// taps it.
    /// </summary>
    private static Claim WonLevelToTheMap => new("a level won, Continue to the map")
    {
        Prepare = test =>
        {
            test.AwaitSignIn();
            var player = test.Game.PlayerManager;
            player.SetPlayerLevel(WonLevel);

            // Met before, the boosters are not introduced on the map, with a gift that a restart would give at its own map.
            foreach (var booster in BoosterIntroduction.All)
                booster.Unlock(player);
            test.Collection.RefreshData();
            player.SetTargetNumInCollectionActivity(test.Collection.CurrentRunningTask!.TargetNum - 1);
            test.Collection.RefreshData();

            // The level's goal is the collection's piece where it is one, so that the win gathers some whatever the board deals.
            test.Collection.ParseTaskTargetType(out var kind, out var piece);
            var goal = kind == ItemType.EliminateItemType && piece is >= EliminateItemType.Match1 and <= EliminateItemType.Match6
                ? Colours[piece - EliminateItemType.Match1] : Colours[0];
            test.StartLevel(new EliminateLevelSetupInfo { Level = WonLevel }, TestGamePlay.EasyPlan.Replace("goal red", $"goal {goal}", StringComparison.Ordinal)
                .Replace("colours red green blue yellow", $"colours {string.Join(' ', Colours[..5])}", StringComparison.Ordinal));
        },
        Offer = _ => { },
        Take = test =>
        {
            test.Autoplay();
            test.Paid();
            test.RunUntil(() => test.Game.GameState == GameState.WinOrLose, 60, "the bonus time's end");
            test.Until("SuccessWindow/continueButton", 20);
            test.Tap("SuccessWindow/continueButton");
            test.Until("activityAnimEntry/closeButton", 30);
            test.Run(0.5);
            test.Tap("activityAnimEntry/closeButton");
            test.Run(2.5);
        },
        Started = test =>
        {
            test.AwaitSignIn();
            test.Collection.RefreshData();

            // The next start's map applies a win that the collection has not yet been given.
            test.Collection.GetCollectTargetAnimData();
        },
        Offered = _ => false,
        Lapses = true,
        EarnsThroughItsWindow = true,
        Counts = test =>
        [
            ("level", test.Game.PlayerManager.GetPlayerLevel()),
            ("stars", test.Game.PlayerManager.GetPlayerStarNum(WonLevel)),
            ("first-try wins", test.Game.PlayerManager.GetPlayerFirstTryWins()),
            ("collected", Gathered(test)),
            ("sub-tasks paid", test.Collection.CurrentSubTasks.Count(task => task.ActiveType == EarnType.Received)),
        ],
    };

    /// <summary>
    /// The coins that a win set aside, flown home on the map: they leave the gains set aside and join the inventory in one write.
    /// Killed between the two, a restart would hold them in neither.
    /// </summary>
    private static Claim GainsFlownHome => new("coins set aside, flown home on the map")
    {
        Prepare = test =>
        {
            test.Run(2);
            test.Game.AddPreKnapsackItem(KnapsackItemType.Coin, 120, 1, "test");
        },
        Offer = test => test.OpenMenu(),
        Take = test =>
        {
            var isHome = false;
            EventManager.TriggerEvent<Action>(MatchEventConst.GamePreKnapsackChangeEvent, () => isHome = true);
            test.RunUntil(() => isHome, 10, "the gains' flight");
            test.Run(1);
        },
        Counts = test =>
        [
            ("coins landed", test.Game.KnapsackItemMgr.GetCurPlayerCoins()),
        ],
    };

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
