namespace Tovenhall.Game.Tests.Claims;

/// <summary>The claims of the game: how each is reached, tapped and seen through to the end of its reward window.</summary>
public static partial class ClaimTable
{
    public static IReadOnlyList<Claim> All { get; } =
    [
        DailyCollection,
        Wheel,
        BuyLives,
        Shop,
        StarterPack,
        TravelDeal,
        WinterTrifecta,
        HolidayPack,
        AlbumSet,
        WholeAlbum,
        PassRow,
        PassMonthEnd,
        JungleStep,
        EndlessStep,
        JunglePaidStep,
        StreakBox,
        CalderaShare,
        StarCupPlace,
        SkyRacePlace,
        SpaceMissionPlace,
        LeaguePlace,
        Lollipop,
        MissionTask,
        MissionChest,
        InboxLife,
        DialogLives,
        ChatLife,
        BattlePlace,
        TreasureBox,
        TreasureWeekEnd,

        // Purchases, gifts and the cup's join reward.
        RemoveAdsFromMenu,
        RemoveAdsAfterWin,
        PassBought,
        WelcomeBack,
        StarCupJoin,
        OrderCode,
        FreeCoinsVideo,
    ];

    private static Claim Wheel => new("lucky wheel, a coin spin")
    {
        Prepare = test =>
        {
            test.Run(2);
            test.Game.PlayerManager.SetPlayerLevel(10);
            test.Game.KnapsackItemMgr.SetPlayerCoins(500);
        },
        Offer = test =>
        {
            test.Game.UIManager.OpenLotteryWindow(null);
            test.Until("LotteryView/lotteryWithCoinsBtn");
        },
        Take = test =>
        {
            test.Tap("LotteryView/lotteryWithCoinsBtn");
            if (test.Game.LotteryService.BookedSpin is { } slot)
                test.Drawn = Ledger.Add(Ledger.Of(slot.RewardID.Zip(slot.RewardNum, (id, num) => (test.Game.GetPropItem(id)!.KnapsackItemType, num))), new Dictionary<string, long> { ["Coin"] = -500 });
            test.Until("RewardGetCommonWindow/closeBtn", 15);
            test.Tap("RewardGetCommonWindow/closeBtn");
            test.RunUntil(() => !test.IsShown("RewardGetCommonWindow"));
        },
        IsDrawn = true,
        Repeats = true,
    };

    private static Claim BuyLives => new("buy-lives dialog, a refill for coins")
    {
        Prepare = test =>
        {
            test.Run(2);
            test.Game.PlayerLifeService.ChangeLifeNum(2 - test.Game.PlayerLifeService.Life, curLevel: 1, changeReason: "");
            test.Game.KnapsackItemMgr.SetPlayerCoins(900);
        },
        Offer = test =>
        {
            test.Game.UIManager.OpenBuyLifeWindow(isMainMenuOpenWindow: false, null);
            test.Until("BuyLifeWindow/addLifeButton");
        },
        Take = test =>
        {
            test.Tap("BuyLifeWindow/addLifeButton");
            test.RunUntil(() => !test.IsShown("BuyLifeWindow"));
        },
        Repeats = true,
    };
}
