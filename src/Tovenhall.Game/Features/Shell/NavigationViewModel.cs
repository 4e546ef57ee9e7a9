using Tovenhall.Engine.UI.Paging;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Game.Features.Shell;

/// <summary>Turns the shell's pages, and keeps it locked while the popups run and while a level starts.</summary>
public sealed partial class NavigationViewModel : WindowViewModel
{
    private const float SettleSeconds = 0.2f;

    private readonly Subscriptions subscriptions = new();

    /// <summary>Called once in each showing, when every page has loaded.</summary>
    public Action? OnLoadWindowFinishEvent { get; set; }

    /// <summary>The bars start off the screen, and wait for <see cref="PlayIntoAnim"/>.</summary>
    public bool IsPlayAppearAnim { get; set; }

    [ObservableProperty]
    public partial bool TeamTipVisible { get; set; }

    /// <summary>The team page shows its top picture, which the shell continues above the page.</summary>
    [ObservableProperty]
    public partial bool TeamTopVisble { get; set; }

    [ObservableProperty]
    public partial int CollectCardTipNumber { get; set; }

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
            .On(MatchEventConst.GameTeamTopBackgroundStateChangeEvent, OnTeamTopBackgroundStateChangeListener);
        if (World.Current.Find<TradeUnionService>() is { } teams)
        {
            subscriptions
                .On(() => teams.UserTradeUnionInfoChangeEvent += OnTeamInfoChangeListener, () => teams.UserTradeUnionInfoChangeEvent -= OnTeamInfoChangeListener)
                .On(() => teams.UserUnreadEmailChangeEvent += OnTeamInfoChangeListener, () => teams.UserUnreadEmailChangeEvent -= OnTeamInfoChangeListener)
                .On(() => teams.TradeUnionChanged += OnTeamInfoChangeListener, () => teams.TradeUnionChanged -= OnTeamInfoChangeListener);
            OnTeamInfoChangeListener(teams);
        }
        if (World.Current.Find<CollectCardsService>() is { } album)
        {
            subscriptions.On(() => album.ActivityStateChanged += OnAlbumChanged, () => album.ActivityStateChanged -= OnAlbumChanged);
            OnAlbumChanged(album);
        }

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

    private void OnAlbumChanged(CollectCardsService album) => CollectCardTipNumber = album.GetTipNumber();

    private void OnTeamTopBackgroundStateChangeListener(bool isShow) => TeamTopVisble = isShow;

    /// <summary>The team tab calls while the player may ask his team for lives.</summary>
    private void OnTeamInfoChangeListener(TradeUnionService teams) =>
        TeamTipVisible = teams.IsExistSelfTeam() && teams.IsCanRequestHelp() && teams.HasHelp;

    private void SetLocked(bool isLocked) => ScrollRectBase.UseDrag = Interaction = !isLocked;
}
