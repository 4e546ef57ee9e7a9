namespace Tovenhall.Game.Features.Ads;

/// <summary>The places where an advert is offered, as the table, the remote configuration and analytics name them.</summary>
public static class Placement
{
    /// <summary>The interstitial after a level. All others are rewarded videos.</summary>
    public const string LevelPass = "levelPass";

    public const string AddLive = "add_live";
    public const string AddMoves = "add_moves";
    public const string AddMoves2 = "add_moves2";
    public const string AddMoves3 = "add_moves3";
    public const string Fail3Ads = "fail_3_ads";
    public const string FreeCoins = "free_conis_main";
    public const string GameFreeInProp = "game_freeinprop";
    public const string GoldLevelDouble = "gold_level_double";
    public const string LevelCoinsDouble = "level_coins_double";
    public const string LevelPreviewProp = "level_preview_prop";
    public const string LuckyWheel = "lucky_wheel";
    public const string ReplayProp = "replay_prop";
    public const string SignInDouble = "sign_in_double";
}
