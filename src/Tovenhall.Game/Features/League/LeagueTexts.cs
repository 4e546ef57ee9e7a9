namespace Tovenhall.Game.Features.League;

/// <summary>The texts and pictures that the league's windows share.</summary>
public static class LeagueTexts
{
    /// <summary>The league's name: its windows' title and its button.</summary>
    public const int TitleTextId = 2870;

    /// <summary>"Round", before a round's number.</summary>
    public const int RoundTextId = 2871;

    public const int Tips1TextId = 2872;
    public const int Tips2TextId = 2873;
    public const int StartTextId = 2717;
    public const int ContinueTextId = 1803;
    public const int RewardTipTextId = 1804;
    public const int MyRankNoTitleTextId = 1805;
    public const int MyRewardTitleTextId = 1806;
    public const int NoRewardTipTextId = 1814;

    public const string Cup = "league/cup";
    public const string Header = "league/header";
    public const string MapButton = "league/map_button";

    /// <summary>The league's scene coming up behind the main menu.</summary>
    public const string EnterSound = "league_enter";
}
