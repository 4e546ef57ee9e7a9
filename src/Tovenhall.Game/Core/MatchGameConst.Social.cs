using System.Collections.Immutable;

namespace Tovenhall.Game.Core;

public static partial class MatchGameConst
{
    public const int StarRankStartLevel = 24;
    public const int SkyRacePlayLevel = 25;
    public const int SpacePlayLevel = 51;
    public const int LightRushStartLevel = 100000;

    /// <summary>Level from which a player can join the star rank.</summary>
    public const int StarRankCanJoinLevel = 25;

    /// <summary>Not-join time of the star rank.</summary>
    public const int StarRankNotJoinTime = 60;

    /// <summary>Star-rank ranking category.</summary>
    public const int StarRankCategory = 1;

    /// <summary>Second star-rank ranking category.</summary>
    public const int StarRankCategory_2 = 4;

    /// <summary>Longest star-rank history.</summary>
    public const int StarRankHistoryMaxTime = 50;

    /// <summary>Step of the star-rank history.</summary>
    public const int StarRankHistoryGranularity = 1;

    /// <summary>Time value of the sky race and the space mission.</summary>
    public const int SkySpaceTime = 5;

    /// <summary>Longest light-rush history.</summary>
    public const int LightRushHistoryMaxTime = 50;

    /// <summary>Step of the light-rush history.</summary>
    public const int LightRushHistoryGranularity = 1;

    public const int TeamStartLevel = 20;

    /// <summary>Lowest team-logo number.</summary>
    public const int TeamLogoMinIndex = 100;

    /// <summary>Coin price of creating a team.</summary>
    public const int TeamCreateCoin = 200;

    /// <summary>Seconds between two help requests (three hours).</summary>
    public const int TeamHelpCdTime = 10800;

    /// <summary>Coins for helping a team mate.</summary>
    public const int TeamHelpCoin = 5;

    /// <summary>Most administrators of a team.</summary>
    public const int TeamAdminNumberMax = 3;

    /// <summary>Most help received by one request.</summary>
    public const int TeamHelpReceivedMaxNum = 10;

    /// <summary>Star-rank multipliers along a win streak.</summary>
    public static readonly ImmutableArray<int> StarRankCollectMultiple = [1, 2, 4, 6, 10];
}
