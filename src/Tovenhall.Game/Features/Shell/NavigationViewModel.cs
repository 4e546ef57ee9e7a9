using Tovenhall.Engine.UI.Paging;
using Tovenhall.Game.Features.MainMenu;

namespace Tovenhall.Game.Features.Shell;

/// <summary>
/// Turns the shell's pages, and keeps it locked while the popups run and while a level starts. The league's entrance slides its
/// bar out and back in, and lets it go once the entrance has played.
/// </summary>
public sealed partial class NavigationViewModel : WindowViewModel
{
    private const float SettleSeconds = 0.2f;

    private readonly Subscriptions subscriptions = new();

    /// <summary>Called once in each showing, when every page has loaded.</summary>
    public Action? OnLoadWindowFinishEvent { get; set; }

    /// <summary>The bars start off the screen, and wait for <see cref="PlayIntoAnim"/>.</summary>
    public bool IsPlayAppearAnim { get; set; }

    /// <summary>What each tab's badge says, in the order of the tabs; empty for none.</summary>
    [ObservableProperty]
    public partial IReadOnlyList<string> Badges { get; private set; } = [];

    /// <summary>A page shows its top band, which the shell continues above the page.</summary>
    [ObservableProperty]
    public partial bool TopBandVisible { get; set; }

    public bool MaskVisible => !Interaction;

    public BannerRoom Banner { get; } = new();

    public ScrollRectBase ScrollRectBase { get; private set; } = null!;

    private MainMenuMoveEntry MoveEntry { get; set; } = null!;

    public override void Show()
    {
        subscriptions
            .On(MatchEventConst.GameEnterEliminateGameEvent, (int _) => SetLocked(true))
            .On(MatchEventConst.GameMainMenuPushPanelFinish, () => SetLocked(false))
            .On(MatchEventConst.GameRequestOpenWindowEvent, OnOpenWindowListener)
            .On(MatchEventConst.LeagueEnterEvent, () => MoveEntry.SetOutPosition())
            .On(MatchEventConst.LeagueOpenAnimMiddleEvent, () => PlayIntoAnim(null))
            .On(MatchEventConst.LeagueOpenAnimFinishEvent, () => SetLocked(false))
            .On(MatchEventConst.GameTeamTopBackgroundStateChangeEvent, OnTopBandChanged);
        FollowBadges();

        SetLocked(true);
        selectedTab = null;
        TurnTo(HomeTab, animate: false);
        Banner.Follow(subscriptions);
        LoadWindow();
        if (IsPlayAppearAnim)
            MoveEntry.SetOutPosition();
        else
            MoveEntry.SetIntoPosition();
        EventManager.TriggerEvent(MatchEventConst.GameTriggerBannerAdShowEvent);
    }

    public override void OnShowAnimFinish() => Game.MapService.SetScrollRectBase(ScrollRectBase, MainMenuPanel);

    public override void Hide()
    {
        subscriptions.Clear();
        base.Hide();
        HidePages();
    }

    /// <summary>The back key is the main menu's.</summary>
    public override void OnPhoneClickBack() { }

    /// <summary>Slides the tab bar and the parts of the main menu in.</summary>
    public void PlayIntoAnim(Action? onCallback)
    {
        MoveEntry.PlayIntoAnim(() => Delay.Call(SettleSeconds, () => onCallback?.Invoke()));
        Game.UIManager.MainMenu?.PlayIntoAnim();
    }

    /// <summary>Takes over the window's widgets, and ties the tab bar to the pager.</summary>
    internal void Initiail(ScrollRectBase pager, Navigation navigation, IReadOnlyList<Box> panels, MainMenuMoveEntry moveEntry)
    {
        (ScrollRectBase, Panels, MoveEntry) = (pager, panels, moveEntry);
        navigation.OnButtonClickEvent += OnClickNavigationBtn;
        navigation.OnSelectButtonEvent += OnSelectNavigationListener;
        pager.Drag += navigation.Drag;
        pager.EndDragItem += navigation.EndDragItem;
    }

    private void OnTopBandChanged(bool isShow) => TopBandVisible = isShow;

    /// <summary>Reads each tab's badge now, and again on its news.</summary>
    private void FollowBadges()
    {
        Badges = [.. Tabs.Select(tab => tab.Badge?.Invoke(Game) ?? "")];
        foreach (var (index, tab) in Tabs.Index())
            tab.BadgeNews?.Invoke(Game, subscriptions, () => ReadBadge(index));
    }

    /// <summary>Has the named tab's badge say the text, until its news reads it again.</summary>
    public void SetBadge(string tab, string text)
    {
        var badges = Badges.ToArray();
        badges[Tabs.Index().First(other => other.Item.Name == tab).Index] = text;
        Badges = badges;
    }

    private void ReadBadge(int index)
    {
        var badges = Badges.ToArray();
        badges[index] = Tabs[index].Badge?.Invoke(Game) ?? "";
        Badges = badges;
    }

    private void SetLocked(bool isLocked) => ScrollRectBase.UseDrag = Interaction = !isLocked;
}
