/*
 * Keeps the player's save as typed properties that the section code reads and replaces by
 * UserDataType. A section can go by three names: its enum name in whole-save text, the string in
 * its Section attribute for storage, and a short key in the cloud archive if CloudKeys lists it.
 * Renaming an enum member therefore changes the whole-save text even where the storage string
 * stays the same. Records start as new objects, so a fresh save can be read without null checks on
 * them, while the two per-level coin dictionaries start as null.
 */
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.AdventureIsland;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Caldera;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.Construction;
using Tovenhall.Game.Features.DailyBonus;
using Tovenhall.Game.Features.DailyCollection;
using Tovenhall.Game.Features.FreeCoins;
using Tovenhall.Game.Features.JungleTreasure;
using Tovenhall.Game.Features.League;
using Tovenhall.Game.Features.LightRush;
using Tovenhall.Game.Features.Lottery;
using Tovenhall.Game.Features.LuckyDive;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Features.Orders;
using Tovenhall.Game.Features.PirateTreasure;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Features.Rating;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Features.SkyRace;
using Tovenhall.Game.Features.SpaceMission;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Features.SuperLollipop;
using Tovenhall.Game.Features.TeamGift;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Features.TimeBundle;
using Tovenhall.Game.Features.WinterTrifecta;
using Tovenhall.Game.Frames.TeamEvents;
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

/// <summary>The save in memory: one member for each section, with the key it is stored under.</summary>
public sealed partial class PlayerData
{
    /// <summary>When the save was last written.</summary>
    [Section(UserDataType.ChangeDataLastTime, "LastTime_UserChangeData")]
    public DateTime ChangeDataLastTime { get; set; }

    /// <summary>The account service's id for the player; empty until registered.</summary>
    [Section(UserDataType.UserID, "UserID"), Accessors("UserId")]
    public string UserId { get; set; } = "";

    /// <summary>The device id the player registered with.</summary>
    [Section(UserDataType.DistinctID, PrefKeys.DistinctId)]
    public string DistinctId { get; set; } = "";

    /// <summary>
    /// CopyPlayerData passes over this one, so a target save stays bound to its own account.
    /// </summary>
    [Section(UserDataType.AccountID, "AccountID")]
    public string AccountId { get; set; } = "";

    /// <summary>
    /// Has no storage string, unlike its neighbours. AddDataToMap names its entry AppleLogin after
    /// the enum member and, as a bool is no number there, writes the value through SaveText.
    /// </summary>
    [Section(UserDataType.AppleLogin)]
    public bool IsAppleLogin { get; set; }

    /// <summary>
    /// Goes to the cloud archive under a0, and stays with its own save when progress is copied.
    /// </summary>
    [Section(UserDataType.UserNick, "UserNick"), Accessors("PlayerNick", Upload = true)]
    public string UserNick { get; set; } = "";

    /// <summary>The number of a built-in avatar, or the address of a picture.</summary>
    [Section(UserDataType.UserHead, "UserHead"), Accessors("PlayerHeadUrl", Upload = true)]
    public string UserHeadUrl { get; set; } = "";

    /// <summary>
    /// A date in memory, but a number in the whole save and in the archive, where its key is a2. A
    /// change of type here affects both conversions: AddDataToMap matches on DateTime, and
    /// ParsingJsonData assigns one.
    /// </summary>
    [Section(UserDataType.UserGoldName, "UserGoldNameFinishTime"), Accessors("PlayerGoldNameFinishTime", Upload = true)]
    public DateTime UserGoldNameFinishTime { get; set; }

    /// <summary>The first level not yet won.</summary>
    [Section(UserDataType.PlayerLevel, "PlayerLevel")]
    public int PlayerLevel { get; set; }

    /// <summary>
    /// PlayerLevelScoreData makes its own text: stars of 0, 2 and 3 become the letters acd, which
    /// are then compressed. The archive key is a4.
    /// </summary>
    [Section(UserDataType.LevelScore, "LevelWinScore")]
    public PlayerLevelScoreData UserLevelScore { get; set; } = new();

    /// <summary>
    /// CloudKeys has no row for these streaks and attempts, so VTSetPlayerData drops the section,
    /// whereas the whole-save text can carry it.
    /// </summary>
    [Section(UserDataType.LevelData, "LevelData")]
    public PlayerLevelData UserLevelData { get; set; } = new();

    /// <summary>
    /// PlayerLifeService compares the deadlines in here with the device's local clock, so a copied
    /// save takes running countdowns along. The archive key is a5.
    /// </summary>
    [Section(UserDataType.UserLife, "LifeData")]
    public PlayerLifeData UserLife { get; set; } = new();

    /// <summary>
    /// Counts sit in here as enciphered text under hashed item names, so they cannot be read
    /// straight from the record. The archive key is a6.
    /// </summary>
    [Section(UserDataType.UserKnapasack, "KnapsackData")]
    public PlayerKnapasackData UserKnapasack { get; set; } = new();

    [Section(UserDataType.UserLogin, "UserLoginData")]
    public PlayerLoginData UserLoginData { get; set; } = new();

    /// <summary>
    /// Storage knows this as LotteryData, but whole-save text as UserLottery, and ToPlayerData
    /// looks only for the latter.
    /// </summary>
    [Section(UserDataType.UserLottery, "LotteryData")]
    public PlayerLotteryData UserLottery { get; set; } = new();

    [Section(UserDataType.UserFreeCoins, "FreeCoinsData")]
    public PlayerFreeCoinsData UserFreeCoins { get; set; } = new();

    [Section(UserDataType.UserDailyCollect, "DailyCollectData")]
    public PlayerDailyCollectData UserDailyCollect { get; set; } = new();

    [Section(UserDataType.UserQuavaPass, "QuavaPassData")]
    public PlayerQuavaPassData UserQuavaPass { get; set; } = new();

    [Section(UserDataType.UserTimeBundle, "TimeBundleData")]
    public PlayerTimeBundleData UserTimeBundle { get; set; } = new();

    [Section(UserDataType.UserDailyBonus, "DailyBonusData")]
    public PlayerDailyBonusData UserDailyBonus { get; set; } = new();

    /// <summary>
    /// Archived under b1, so purchase records can come back when a device registers and asks for
    /// the cloud data.
    /// </summary>
    [Section(UserDataType.UserAppPurchase, "UserAppPurchase")]
    public PlayerAppPurchaseData UserAppPurchaseData { get; set; } = new();

    [Section(UserDataType.TrackEvent, "TrackEventRecord")]
    public PlayerTrackEventRecordData UserTrackEventRecord { get; set; } = new();

    /// <summary>
    /// Archived under b2, unlike the analytics record above, which has no row in CloudKeys.
    /// </summary>
    [Section(UserDataType.AdsData, "UserAdsRecord")]
    public PlayerAdsData UserAdsData { get; set; } = new();

    /// <summary>
    /// A bool fits neither the date case nor the number case of AddDataToMap, so SaveText.Write
    /// decides how it reads.
    /// </summary>
    [Section(UserDataType.UserAgreePrivacy, "UserAgreePrivacy"), Accessors("UserPrivacyPolicyState")]
    public bool IsAgreePrivacyPolicy { get; set; }

    [Section(UserDataType.UserRateData, "UserRateData")]
    public PlayerRateData UserRateData { get; set; } = new();

    [Section(UserDataType.UserStarRankData, "UserStarRankData")]
    public PlayerStarRankData UserStarRankData { get; set; } = new();

    /// <summary>
    /// The storage key says ShopVideoData although the section is UserShopData. Values already
    /// stored are found by that key, so it must not be tidied to match.
    /// </summary>
    [Section(UserDataType.UserShopData, "ShopVideoData")]
    public PlayerShopData UserShopData { get; set; } = new();

    [Section(UserDataType.UserTradeUnionData, "UserTradeUnionData")]
    public PlayerTradeUnionData UserTradeUnionData { get; set; } = new();

    [Section(UserDataType.UserLuckyDiveData, "UserLuckyDive")]
    public PlayerLuckyDiveData UserLuckyDiveData { get; set; } = new();

    [Section(UserDataType.AdventureIsland, "UserAdventureIsland")]
    public PlayerAdventureIslandData UserAdventureIslandData { get; set; } = new();

    [Section(UserDataType.SkyRace, "UserSkyRaceData")]
    public PlayerSkyRaceData PlayerSkyRaceData { get; set; } = new();

    [Section(UserDataType.SpaceMissionData, "UserSpaceMissionData")]
    public PlayerSpaceMissionData PlayerSpaceMissionData { get; set; } = new();

    /// <summary>
    /// Enum name, storage key and property name all differ here: whole-save text uses
    /// ConstructData, and storage uses ConstructActivityData.
    /// </summary>
    [Section(UserDataType.ConstructData, "ConstructActivityData")]
    public PlayerConstructActivityData UserConstructActivityData { get; set; } = new();

    [Section(UserDataType.JungleTreasure, "User_JungleTreasure")]
    public PlayerJungleTreasureData PlayerJungleTreasureData { get; set; } = new();

    /// <summary>
    /// The cup count and end time are separate sections below, which lets VTSetPlayerData archive
    /// those two while leaving this record out.
    /// </summary>
    [Section(UserDataType.League, "UserLeague")]
    public PlayerLeagueData PlayerLeagueData { get; set; } = new();

    /// <summary>
    /// Being an int, it stays a number: 30 cups are staged as key a7 with value 30.
    /// </summary>
    [Section(UserDataType.LeagueCupNum, "UserLeague_CupNum"), Accessors("LeagueCupNum", Upload = true)]
    public int PlayerLeagueCupNum { get; set; }

    /// <summary>
    /// A long, so AddDataToMap passes it on as a number without the date conversion that
    /// UserGoldName gets. The archive key is a8.
    /// </summary>
    [Section(UserDataType.LeagueEndTime, "UserLeague_EndTime"), Accessors("LeagueEndTime", Upload = true)]
    public long PlayerLeagueEndTime { get; set; }

    [Section(UserDataType.PirateTreasure, "UserPirateTreasure")]
    public PlayerPirateTreasureData PlayerPirateTreasureData { get; set; } = new();

    [Section(UserDataType.CalderaData, "User_CalderaData")]
    public PlayerCalderaData PlayerCalderaData { get; set; } = new();

    [Section(UserDataType.TeamActivity, "UserTeamActivityData")]
    public PlayerTeamActivityData PlayerTeamActivityData { get; set; } = new();

    /// <summary>
    /// PlayerInfoData numbers its entries by position, and CopyPlayerData takes these statistics
    /// along with the rest of the progress.
    /// </summary>
    [Section(UserDataType.UserInfoData, "UserInfoData")]
    public PlayerInfoData UserInfoData { get; set; } = new();

    [Section(UserDataType.TeamGiftData, "UserTeamGiftActivityData")]
    public PlayerTeamGiftActivityData PlayerTeamGiftActivityData { get; set; } = new();

    [Section(UserDataType.WinterTrifectaData, "UserWinterTrifectaGiftData")]
    public PlayerWinterTrifectaGiftData PlayerWinterTrifectaGiftData { get; set; } = new();

    /// <summary>
    /// CopyPlayerData leaves this record out, unlike the other event records here, so the target
    /// keeps its own.
    /// </summary>
    [Section(UserDataType.LightningRush, "UserLightRushDate")]
    public LightRusheData LightRusheData { get; set; } = new();

    [Section(UserDataType.SuperLollipop, "UserSuperLollipopData")]
    public PlayerSuperLollipopData PlayerSuperLollipopData { get; set; } = new();

    [Section(UserDataType.CollectCards, "UserCollectCardsData")]
    public PlayerCollectCardsData PlayerCollectCardsData { get; set; } = new();

    [Section(UserDataType.MissionPursuitData, "UserMissionPursuitData")]
    public PlayerMissionPursuitData PlayerMissionPursuitData { get; set; } = new();

    /// <summary>What was bought at each level; null until the first purchase.</summary>
    [Section(UserDataType.LevelPayCoinsData, "LevelPayCoinsData"), Accessors("LevelPayCoinsAmount", GetOnly = true)]
    public Dictionary<int, PayAmountCoins>? PlayerLevelPayCoinsData { get; set; }

    /// <summary>Coins spent at each level; null until the first are.</summary>
    [Section(UserDataType.LevelCostCoinData, "LevelCostCoinsData"), Accessors("LevelPayCostCoinsAmoun", GetOnly = true)]
    public Dictionary<int, int>? PlayerLevelCostCoinsData { get; set; }

    /// <summary>
    /// Handed over by CopyPlayerData, unlike the two coin dictionaries above, which NotCopied
    /// lists.
    /// </summary>
    [Section(UserDataType.RewardOrderData, "UserRewardOrderData")]
    public PlayerRewardOrderData PlayerRewardOrderData { get; set; } = new();

    /// <summary>
    /// A bare number in the whole save, whereas the collection below is a record written through
    /// SaveText.
    /// </summary>
    [Section(UserDataType.UserBadge, "UserBadgeData"), Accessors("PlayerSelectBadgeIndex", Upload = true)]
    public int PlayerBadge { get; set; }

    /// <summary>
    /// After CopyPlayerData both saves point at one instance, so a change made through either shows
    /// in both.
    /// </summary>
    [Section(UserDataType.CollectBadge, "UserCollectBadgeData")]
    public PlayerCollectBadgeData PlayerCollectBadgeData { get; set; } = new();
}
