namespace Tovenhall.Game.Features.StarRank;

/// <summary>The pictures and texts that the cup's windows share.</summary>
internal static class StarRankArt
{
    public const string Icon = "star-rank/icon";
    public const string Star = "star-rank/star";
    public const string Shell = "star-rank/shell";

    /// <summary>The rows of the standings slide in.</summary>
    public const string RowsSound = "cup_rows_in";

    /// <summary>The streak's multiplier steps up on the main menu's entry.</summary>
    public const string MultiplierSound = "cup_multiplier";

    public const int TitleTextId = 1801;
    public const int ContinueTextId = 1803;
    public const int MultipleTipTextId = 1826;

    /// <summary>The own-reward pictures: the first three places, and every other rewarded place.</summary>
    public const int RewardPictures = 4;

    /// <summary>The cup's scene at the top of its windows.</summary>
    public static Image Header() => Picture("star-rank/header").Named("header").Sized(560, 230);

    /// <summary>The chest of a place, from 1; places past the pictures share the last.</summary>
    public static string RewardPicture(int place) => $"star-rank/rewards#place{Math.Clamp(place, 1, RewardPictures)}";
}
