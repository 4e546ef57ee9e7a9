using Tovenhall.Game.Features.Shell;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>The staged event's two buttons, which stand above the tabs and the banner while a race runs or its reward waits.</summary>
public sealed partial class MainMenuBottomViewModel : ViewModel
{
    public bool Interaction { get; set; }

    [ObservableProperty]
    public partial bool EnableLeague { get; set; }

    /// <summary>The round button shows.</summary>
    [ObservableProperty]
    public partial bool LeagueRaceTime { get; set; }

    /// <summary>The place and the countdown take the place of the league button's name.</summary>
    [ObservableProperty]
    public partial bool LeagueRaceAndRewardTime { get; set; }

    /// <summary>The text of the round button.</summary>
    [ObservableProperty]
    public partial string LeagueLevel { get; set; } = "";

    [ObservableProperty]
    public partial string LeagueBtnText { get; set; } = "";

    [ObservableProperty]
    public partial string LeagueBtnRankText { get; set; } = "";

    [ObservableProperty]
    public partial string LeagueBtnCounterText { get; set; } = "";

    public BannerRoom Banner { get; } = new();

    /// <summary>The event whose buttons these are.</summary>
    internal MainMenuStage Stage { get; set; } = MainMenuStage.None();

    public void Show(Subscriptions subscriptions)
    {
        Banner.Follow(subscriptions);
        Stage.FollowButtons(this, subscriptions);
    }

    public void RefreshUI() => Stage.RefreshButtons(this);

    public void OnClickRoundBtn() => Stage.OnClickRound(this);

    public void OnClickLeagueBtn() => Stage.OnClickButton(this);
}
