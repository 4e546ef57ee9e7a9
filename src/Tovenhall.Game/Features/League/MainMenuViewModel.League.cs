using Tovenhall.Game.Features.League;

namespace Tovenhall.Game.Features.MainMenu;

// The league's scene behind the page, and its entrance: the parts slide out, the scene rises, and the parts come back.
public sealed partial class MainMenuViewModel
{
    internal MainMenuBackgroundEntry? BackgroundView { get; set; }

    private void FollowLeague()
    {
        subscriptions
            .On(MatchEventConst.LeagueEnterEvent, OnOpenLeagueActivityListener)
            .On(MatchEventConst.LeagueOpenAnimFinishEvent, OnOpenLeagueAnimFinishListener);
        SetLeagueBackground();
    }

    /// <summary>The scene shows while the league runs, and only then.</summary>
    private void SetLeagueBackground()
    {
        if (Game.LeagueService.IsRaceTime)
            BackgroundView?.ShowLeagueBackground();
        else
            BackgroundView?.HideLeagueBackground();
    }

    private void OnOpenLeagueActivityListener()
    {
        BackgroundView?.ShowLeagueBackground();
        HideMapHeads();
        SetOutPosition();
        BackgroundView?.PlayAppearAnim();
    }

    private void OnOpenLeagueAnimFinishListener()
    {
        SetUIInteraction(true);
        Game.UIManager.OpenLeagueWindow(null);
    }
}
