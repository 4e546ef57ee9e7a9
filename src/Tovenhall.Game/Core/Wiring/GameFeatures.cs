/*
 * Gathers one instance of each feature class and turns them into the ordered lists that the rest
 * of the game reads. Both steps happen in static initialisers, so the first use of either field
 * builds the features and then the lists, once for the process. A feature describes its parts
 * through IFeature.Declare, and each part carries a place from an enum such as WinHookPlace.
 * Readers go through Lists: LossBadge, for one, walks its pause and continue badges and passes the
 * current GameStart to each rule. That argument carries the state of a world, since the lists
 * themselves are shared.
 */
using Tovenhall.Game.Features.Account;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.AdventureIsland;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.BuyLife;
using Tovenhall.Game.Features.BuyProp;
using Tovenhall.Game.Features.Caldera;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.Construction;
using Tovenhall.Game.Features.Continue;
using Tovenhall.Game.Features.DailyBonus;
using Tovenhall.Game.Features.DailyCollection;
using Tovenhall.Game.Features.DeveloperTools;
using Tovenhall.Game.Features.Failure;
using Tovenhall.Game.Features.FreeCoins;
using Tovenhall.Game.Features.HolidayGiftPack;
using Tovenhall.Game.Features.JungleTreasure;
using Tovenhall.Game.Features.Language;
using Tovenhall.Game.Features.League;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.LevelMap;
using Tovenhall.Game.Features.LevelRun;
using Tovenhall.Game.Features.LightRush;
using Tovenhall.Game.Features.Links;
using Tovenhall.Game.Features.Loading;
using Tovenhall.Game.Features.Lottery;
using Tovenhall.Game.Features.LuckyDive;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Features.NotGiveUpGift;
using Tovenhall.Game.Features.NovicePack;
using Tovenhall.Game.Features.Orders;
using Tovenhall.Game.Features.Pause;
using Tovenhall.Game.Features.PirateTreasure;
using Tovenhall.Game.Features.Privacy;
using Tovenhall.Game.Features.Profile;
using Tovenhall.Game.Features.PropTutorial;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Game.Features.Rating;
using Tovenhall.Game.Features.RemoveAds;
using Tovenhall.Game.Features.ReturningPlayer;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Settings;
using Tovenhall.Game.Features.Shell;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Features.SkyRace;
using Tovenhall.Game.Features.SpaceMission;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Features.Strategy;
using Tovenhall.Game.Features.Success;
using Tovenhall.Game.Features.SuperLollipop;
using Tovenhall.Game.Features.TeamGift;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Features.TimeBundle;
using Tovenhall.Game.Features.TravelDeal;
using Tovenhall.Game.Features.WinterTrifecta;

namespace Tovenhall.Game.Core.Wiring;

/// <summary>Every feature of the game, once. A new feature adds its line; the order of this list decides nothing.</summary>
public static class GameFeatures
{
    /// <summary>
    /// This field must stay above Lists, because static initialisers run in the order they are
    /// written: moved below, it would still be null when FeatureLists.Of receives it. A feature
    /// missing here still compiles, but Lists is made without its declarations. The constructors
    /// run inside the type's initialiser, so one that throws surfaces as a
    /// TypeInitializationException, and every later use of the class fails the same way. Sequence
    /// between features belongs to the place enums: TeamGiftFeature stands before
    /// HolidayGiftPackFeature here, yet in WinHookPlace HolidayGiftPackService is 11 and
    /// TeamGiftService 16. To change who goes first, edit the enum and leave this list alone.
    /// </summary>
    public static readonly IReadOnlyList<IFeature> All =
    [
        new CoreFeature(),
        new AccountFeature(),
        new AdsFeature(),
        new AdventureIslandFeature(),
        new AnalyticsFeature(),
        new BuyLifeFeature(),
        new BuyPropFeature(),
        new CollectCardsFeature(),
        new ConstructionFeature(),
        new ContinueFeature(),
        new DailyBonusFeature(),
        new DailyCollectionFeature(),
        new DeveloperToolsFeature(),
        new FailureFeature(),
        new FreeCoinsFeature(),
        new LanguageFeature(),
        new LevelEntryFeature(),
        new LevelMapFeature(),
        new LevelRunFeature(),
        new LightRushFeature(),
        new LinksFeature(),
        new LoadingFeature(),
        new LotteryFeature(),
        new LuckyDiveFeature(),
        new MainMenuFeature(),
        new PauseFeature(),
        new PrivacyFeature(),
        new ProfileFeature(),
        new PropTutorialFeature(),
        new QuavaPassFeature(),
        new RankingFeature(),
        new RatingFeature(),
        new ReturningPlayerFeature(),
        new RewardsFeature(),
        new SettingsFeature(),
        new ShellFeature(),
        new ShopFeature(),
        new SkyRaceFeature(),
        new SpaceMissionFeature(),
        new StarRankFeature(),
        new LeagueFeature(),
        new StrategyFeature(),
        new SuccessFeature(),
        new TeamsFeature(),
        new TeamGiftFeature(),
        new HolidayGiftPackFeature(),
        new JungleTreasureFeature(),
        new PirateTreasureFeature(),
        new SuperLollipopFeature(),
        new MissionPursuitFeature(),
        new CalderaFeature(),
        new NotGiveUpGiftFeature(),
        new NovicePackFeature(),
        new OrdersFeature(),
        new RemoveAdsFeature(),
        new TimeBundleFeature(),
        new TravelDealFeature(),
        new WinterTrifectaFeature(),
    ];

    /// <summary>The ordered lists that the features make. A declaration only describes, so they are made once for all worlds.</summary>
    public static readonly FeatureLists Lists = FeatureLists.Of(All);
}
