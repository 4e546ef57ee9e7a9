namespace Tovenhall.Game.Features.Teams;

/// <summary>The grid of team logos; touching one that is not chosen picks it and closes the dialog.</summary>
public sealed partial class TeamSelectLogoViewModel : WindowViewModel
{
    public const int TitleTextId = 2201;
    public const int LogoCount = 16;

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    /// <summary>The chosen position in the grid, from 0.</summary>
    [ObservableProperty]
    public partial int SelectLogoIndex { get; set; }

    /// <summary>The logo index the opener handed in, 100 or more.</summary>
    public int CurTeamLogoIndex { get; set; } = MatchGameConst.TeamLogoMinIndex;

    public Action<TeamSelectLogoViewModel>? OnHideWindowCallback { get; set; }

    public int GetCurrentSelectLogoIndex() => SelectLogoIndex + MatchGameConst.TeamLogoMinIndex;

    /// <summary>The toggles follow the selection without raising their events, so any logo, the first included, can be picked.</summary>
    public override void Show()
    {
        Interaction = true;
        Title = GetLocalText(TitleTextId);
        SelectLogoIndex = CurTeamLogoIndex % MatchGameConst.TeamLogoMinIndex;
    }

    public void OnChangeHeadIndex(bool isOn, int index)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction || !isOn)
            return;
        SelectLogoIndex = index;
        Close();
    }

    /// <summary>A touch on a logo: one that is on already stays on and picks nothing.</summary>
    public void OnTouchLogo(int index) => OnChangeHeadIndex(index != SelectLogoIndex, index);

    public override void OnPhoneClickBack() => OnClickClose();

    public override void OnClickCloseBtn() => OnClickClose();

    /// <summary>The selection keeps what the showing gave it, so the opener sees its own logo again.</summary>
    public void OnClickClose() => ClickClose();

    public override void Hide()
    {
        Interaction = false;
        OnHideWindowCallback?.Invoke(this);
    }
}
