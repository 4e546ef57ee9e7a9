using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.DailyCollection;
using Tovenhall.Game.Features.DailyCollection.SuccessEntries;
using Tovenhall.Game.Player;
using Tovenhall.Game.Windows;
using Tovenhall.Kit;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>
/// The daily collection: its panel on the main menu, open and locked, the layer on which its gains play, its window and tip,
/// and the success window's strips, which no window holds yet.
/// </summary>
internal sealed class DailyCollectionPage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("TreasureView", game => Collected(game, 60, () => game.UIManager.OpenTreasureWindow())),
        Window("TreasureView-finished", game => Collected(game, 5000, () => game.UIManager.OpenTreasureWindow())),
        Window("TreasureTipWindow", game => Collected(game, 20, () => game.UIManager.OpenTreasureTipWindow())),
        Window("TreasureTipWindow-hearts", game =>
        {
            SetUp(game, 30, 3, Hearts);
            game.UIManager.OpenTreasureTipWindow();
        }),
        Menu("DailyCollection-panel", 30, 20, _ => { }),
        Menu("DailyCollection-panel-locked", 24, 0, _ => { }),
        Menu("DailyCollection-target", 30, 0, panel => panel.ActivityAnimEntry.PlayTargetMoveAnim(
            panel.TargetIconSprite, "x6", panel.TargetType, "", null), seconds: 0.5),
        Menu("DailyCollection-target-doubled", 30, 0, panel => panel.ActivityAnimEntry.PlayTargetMoveAnim(
            panel.TargetIconSprite, "x3", panel.TargetType, "x6", null), seconds: 0.55),
        Menu("DailyCollection-reward", 30, 0, panel => panel.ActivityAnimEntry.PlayRewardMoveAnim(
            panel.RewardIconSprite, panel.RewardNumText, panel.RewardType, null)),
        Menu("DailyCollection-rewards", 30, 0, panel => panel.ActivityAnimEntry.ShowRewardList(
            GameStart.Instance.DailyCollectionActivitiesService.CurrentSubTasks.Take(4).ToList(), null)),
        Menu("DailyCollection-next-reward", 30, 0, panel => panel.ActivityAnimEntry.PlayRewardMoveSecondAnim(
            panel.RewardIconSprite, panel.RewardNumText, panel.RewardType, KnapsackItemType.Coin, null), seconds: 1),
        Strip("SuccessEntries-collection", 0, entry => entry.PlayDailyCollectionAnim(null), seconds: 0.2),
        Strip("SuccessEntries-target", 0, entry => entry.PlayDailyCollectionAnim(null), seconds: 1.7),
        Strip("SuccessEntries-reward", 20, entry => entry.PlayDailyCollectionAnim(null), seconds: 3.1),
        Strip("SuccessEntries-next", 20, entry => entry.PlayDailyCollectionAnim(null), seconds: 5.2),
        Strip("SuccessEntries-filled", 20, entry => entry.PlayDailyCollectionAnim(null), seconds: 7.5),
        Window("SuccessEntries-double", game => Centred(SuccessDailyRewardEntry.Create("dailyCollectReward"), reward =>
        {
            reward.RewardSprite = "kit/icons/coin";
            reward.NumTextStr = "x50";
            reward.PlayMaskAnim(true, null);
            reward.PlayDoubleAnim(null);
        }), seconds: 0.45),
        Window("SuccessEntries-bonus", game => Centred(SuccessBonusLevelAnimEntry.Create("bonusLevelAnim"), bonus => bonus.PlayAnim(null)),
            seconds: 1.6),
        Window("SuccessEntries-buttons", game => Centred(SuccessViewEntry.Create("successViewEntry",
            KitWidgets.Button("closeBtn", ViewModuleExtension.Local(1204), null),
            KitWidgets.Button("doubleBtn", "x2", null, Tone.Yellow, icon: "kit/icons/coin"),
            KitWidgets.Outlined(ViewModuleExtension.Local(1158), 30),
            StripOf(game)), buttons =>
        {
            buttons.Hide();
            buttons.ShowActivity();
            buttons.ShowDoubleBtn();
        }), seconds: 1.6),
    ];

    /// <summary>The task at level 30, with <paramref name="amount"/> collected towards it, and then <paramref name="open"/>.</summary>
    private static void Collected(GameStart game, int amount, Action open)
    {
        SetUp(game, 30, amount);
        open();
    }

    /// <summary>The week's task as a save holds it on a day whose target was drawn to be the hearts.</summary>
    private static void Hearts(GameStart game)
    {
        var service = game.DailyCollectionActivitiesService;
        var hearts = Array.FindIndex(service.CurrentOpenActivities!.GetCollectItemIds(), TaskRewards.IsCollectBook);
        game.PlayerManager.SetTargetIdIndexInCollectionActivity(hearts);
        service.RefreshData();
    }

    /// <summary>The task at <paramref name="level"/>, its target as <paramref name="drawn"/> leaves it, with <paramref name="amount"/> collected.</summary>
    private static void SetUp(GameStart game, int level, int amount, Action<GameStart>? drawn = null)
    {
        game.PlayerManager.SetPlayerLevel(level);
        // The phone's own answer comes later and gives the same time, so it changes nothing.
        game.PlayerHttpService.SetSeverTime(TimeUtil.NowTimeUtc_8());
        var service = game.DailyCollectionActivitiesService;
        service.RefreshData();
        if (service.IsOpenActivity)
            drawn?.Invoke(game);
        if (amount <= 0 || !service.IsOpenActivity)
            return;
        game.PlayerManager.SetWinCollectNumInCollectionActivity(amount);
        service.GetCollectTargetAnimData();
        service.ReceiveTaskFinish();
    }

    private static Shot Menu(string name, int level, int amount, Action<CollectionActivityItemViewModel> act, double seconds = 1.2) =>
        Window(name, game =>
        {
            SetUp(game, level, amount);
            game.MapService.Initialize();
            game.SetMapState(game.PlayerManager.GetPlayerLevel());
            game.UIManager.OpenNavigationWindow(isPlayAppearAnim: false, null);
            Delay.Call(0.2f, () =>
            {
                EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish);
                var panel = game.UIManager.MainMenu!.MainMenuCenterViewModel.Entries.OfType<DailyCollectionEntry>().Single().Model;
                act(panel);
            });
        }, seconds + 0.2);

    /// <summary>The success window's collection strip over a level's win of 12, from <paramref name="amount"/> collected.</summary>
    private static Shot Strip(string name, int amount, Action<SuccessDailyCollectEntry> act, double seconds) => Window(name, game =>
    {
        SetUp(game, 30, amount);
        var run = new EliminateStatisticsData(new EliminateLevelSetupInfo { Level = 30 }) { IsUpgraded = true, DailyCollectActivityCount = 12 };
        game.DailyCollectionActivitiesService.GameWinCalculate(30, run);
        Centred(SuccessDailyCollectEntry.Create("successDailyCollectEntry"), entry =>
        {
            entry.Show(run);
            act(entry);
        });
    }, seconds + 0.1);

    /// <summary>A strip that shows the running task, for the activity group of the buttons' shot.</summary>
    private static Box StripOf(GameStart game)
    {
        SetUp(game, 30, 40);
        var strip = SuccessViewServiceEntry.Create("dailyCollect");
        var service = game.DailyCollectionActivitiesService;
        var task = service.CurrentRunningTask!;
        strip.TitleTextStr = ViewModuleExtension.GetLocalText(TaskRewards.IsCollectBook(service.GetCollectTargetId()) ? 1151 : 1155);
        strip.NumTextStr = $"{service.CurrentCollectionTargetNum}/{task.TargetNum}";
        strip.ProgressValue = (float)service.CurrentCollectionTargetNum / task.TargetNum;
        strip.TargetSprite = TaskRewards.TargetIconPath(service.GetCollectTargetId());
        strip.RewardSprite = TaskRewards.SpriteOf(task);
        strip.RewardNumStr = TaskRewards.NumStrOf(task);
        return strip;
    }

    /// <summary>Puts a widget on a page of its own over the screen, and plays on it once it is laid out.</summary>
    private static void Centred<T>(T widget, Action<T> act)
        where T : Box
    {
        Widgets.Page(order: 10, widget);
        Delay.Call(0.1f, () => act(widget));
    }
}
