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
        ChatCard,
        MailedCard,
        BattlePlace,
        TreasureBox,
        TreasureWeekEnd,

        // Purchases, gifts and the cup's join reward.
        RemoveAdsFromMenu,
        RemoveAdsAfterWin,
        PassBought,
        NotGiveUpGift,
        TimeBundle,
        TeamGift,
        WelcomeBack,
        StarCupJoin,
        OrderCode,
        FreeCoinsVideo,

        // The wheel's video spins, the album's other rewards and the gold level's doubled coins.
        WheelFreeSpin,
        WheelVideoSpin,
        AlbumStart,
        AlbumStarChest,
        AlbumExpired,
        GoldLevelDouble,
        WonLevelToTheMap,
        GainsFlownHome,

        // A team made for its coins.
        MadeTeam,
    ];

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
