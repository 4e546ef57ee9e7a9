using Tovenhall.Game.Features.Shell;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>The league's two buttons, which stand above the tabs and the banner while a race runs or its reward waits.</summary>
public sealed partial class MainMenuBottomViewModel : ViewModel
{
    public event Action? RoundClicked;

    public event Action? LeagueClicked;

    public bool Interaction { get; set; }

    [ObservableProperty]
    public partial bool EnableLeague { get; set; }

    /// <summary>The text of the round button.</summary>
    [ObservableProperty]
    public partial string LeagueLevel { get; set; } = "";

    [ObservableProperty]
    public partial string LeagueBtnRankText { get; set; } = "";

    [ObservableProperty]
    public partial string LeagueBtnCounterText { get; set; } = "";

    public BannerRoom Banner { get; } = new();

    public void Show(Subscriptions subscriptions) => Banner.Follow(subscriptions);

    public void OnClickRoundBtn()
    {
        if (Interaction)
            RoundClicked?.Invoke();
    }

    /// <summary>The standings can be looked at even while the page is locked.</summary>
    public void OnClickLeagueBtn() => LeagueClicked?.Invoke();
}
