using System.Collections.Immutable;

namespace Tovenhall.Game.Core;

public static partial class MatchGameConst
{
    public const int BannerAdStartLevel = 15;
    public const int RateViewStartLevel = 13;

    /// <summary>Consecutive lost levels that skip the interstitial advert.</summary>
    public const int SkipInterstitialAdConsecutiveLoseLevels = 6;

    /// <summary>Login count from which the advert-play check applies.</summary>
    public const int MinLoginNumCheckAdPlay = 14;

    /// <summary>Advert-skip count of the booster offer at level start.</summary>
    public const int SkipAdPlayNum_PropsGameBegin = 10;

    /// <summary>Advert-skip count of the in-game gift.</summary>
    public const int SkipAdPlayNum_GameGift = 10;

    /// <summary>Most in-level boosters for adverts in one level.</summary>
    public const int PlayGameFreeInPropAdMaxNum = 2;

    /// <summary>Coins for a rewarded video in the shop.</summary>
    public const int ShopVideoCoinsNum = 200;

    /// <summary>Levels between two rate-us windows.</summary>
    public const int RateViewSpaceLevel = 10;

    public const int FestivalsPackStartLevel = 100000;
    public const int TimeBundleStartLevel = 100000;

    /// <summary>Coin price of one lottery draw.</summary>
    public const int LotteryCostCoins = 500;

    /// <summary>Login count from which the free gift shows.</summary>
    public const int FreeToolsAppearLoginNum = 2;

    /// <summary>Levels between two free gifts.</summary>
    public const int FreeToolsAppearLevelSpace = 1;

    /// <summary>Appearance chance of the free gift in percent.</summary>
    public const int FreeToolsAppearRandom = 25;

    /// <summary>Coins of the remove-ads purchase.</summary>
    public const int BuyRemoveAdsCoinNumber = 1000;

    /// <summary>Lowest purchase price that counts for the remove-ads offer.</summary>
    public const double RemoveAdsMinInAppPrice = 0;

    /// <summary>Daily cap of automatic remove-ads windows.</summary>
    public const int RemoveAdsMaxOpenWindowNumToday = 10;

    /// <summary>Cool-down between automatic remove-ads windows.</summary>
    public const int RemoveAdsOpenWindowTimeCD = 11;

    /// <summary>Wins needed for the do-not-give-up offer.</summary>
    public const int NotGiveUp_GiftPack_MinWinNum = 3;

    /// <summary>Remaining targets that trigger the do-not-give-up offer.</summary>
    public const int NotGiveUp_GiftPack_ResidueTargetNum = 3;

    public const int PiggyBankStartLevel = 10000;

    /// <summary>Piggy bank: level of the first hint.</summary>
    public const int PiggyBankStartTipLevel = 10000;

    /// <summary>Piggy bank: days of one piggy-bank cycle.</summary>
    public const int PiggyBankActivityDays = 7;

    /// <summary>Piggy bank: lowest coin amount.</summary>
    public const int PiggyBankMinGetCoinNum = 500;

    /// <summary>Piggy bank: highest coin amount.</summary>
    public const int PiggyBankMaxGetCoinNum = 800;

    /// <summary>Piggy bank: coins per star.</summary>
    public const int PiggyBankOneStarToCoin = 15;

    /// <summary>Draw weights of the amounts in <see cref="FreeToolsToCoinNum"/>.</summary>
    public static readonly ImmutableArray<int> FreeToolsToCoinWeight = [1, 1, 1, 1];

    /// <summary>Coin amounts of the free gift.</summary>
    public static readonly ImmutableArray<int> FreeToolsToCoinNum = [100, 150, 200, 250];

    /// <summary>Gift packs of the favour offer.</summary>
    public static readonly ImmutableArray<int> QuavaFavorPackId = [5, 15];

    /// <summary>Gift packs of the do-not-give-up offer.</summary>
    public static readonly ImmutableArray<int> NotGiveUp_GiftPack_Ids = [2, 3, 4];

    /// <summary>Gift packs of the nautical offer.</summary>
    public static readonly ImmutableArray<int> Nautical_GiftPack_Ids = [6, 7];
}
