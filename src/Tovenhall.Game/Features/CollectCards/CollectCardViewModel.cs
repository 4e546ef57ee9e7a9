/*
 * Turns the state of the album service into the values the album page binds to, and answers the
 * page's buttons. The window hands over the tiles, the badge and the reward details, then Show
 * subscribes to the service and draws everything through SetActivityShow and SetLanguage.
 * SetActivityShow picks between closed, waiting for the network and running, and fills the page
 * only when running. The service's events lead back into the same methods until Hide takes the
 * handlers off. Commands that open or claim something test Interaction first, because the window
 * itself does not block input.
 */
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>
/// The album page of the shell: the time left, the album's progress and prize, a tile for each set, the star chests and the rule.
/// Closed, it shows a lock; open but never started, for want of the server's time, a panel that asks for the network.
/// </summary>
public sealed partial class CollectCardViewModel : WindowViewModel
{
    public const int TitleTextId = 4001;
    public const int FirstTitleTextId = 4003;
    public const int RewardTitleTextId = 4002;
    public const int LockTipTextId = 4015;
    public const int NoNetworkTip1TextId = 2014;
    public const int NoNetworkTip2TextId = 2015;
    /// <summary>
    /// The chest mark appears from this many stars on: 500 shows it, 499 does not.
    /// </summary>
    public const int BoxTipStars = 500;
    public const string FinishText = "Finish";
    private const string ClaimReason = "领取收集活动主题完成奖励";

    private readonly CollectCardsService service = Game.CollectCardsService;
    private readonly Subscriptions subscriptions = new();

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial int RewardIndex { get; set; }

    [ObservableProperty]
    public partial string CountdownStr { get; set; } = "";

    /// <summary>
    /// True while the service holds a countdown and false once it is null, whatever the name
    /// suggests; the header shows the time only while this is true.
    /// </summary>
    [ObservableProperty]
    public partial bool IsActivityFinish { get; set; }

    [ObservableProperty]
    public partial float CollectionTargetRate { get; set; }

    [ObservableProperty]
    public partial string CollectionTargetProgressText { get; set; } = "";

    /// <summary>
    /// Follows IsOpenActivity, not the service's IsUnlockActivity(), which only decides
    /// NoNetworkVisible.
    /// </summary>
    [ObservableProperty]
    public partial bool IsUnlock { get; set; }

    [ObservableProperty]
    public partial bool NoNetworkVisible { get; set; }

    [ObservableProperty]
    public partial bool BoxTipVisible { get; set; }

    public string RewardTitle => GetLocalText(RewardTitleTextId);

    public string LockTitle => GetLocalText(FirstTitleTextId);

    /// <summary>
    /// The constant is the level to be passed, so the text names the one after it: a value of 20
    /// would read as 21.
    /// </summary>
    public string LockTipStr => GetLocalText(LockTipTextId, $"<color=#E78A00FF>{CollectCardsService.OpenAboveLevel + 1}</color>");

    public string NoNetworkTip1 => GetLocalText(NoNetworkTip1TextId);

    public string NoNetworkTip2 => GetLocalText(NoNetworkTip2TextId);

    /// <summary>The tiles, in album order; the window gives them.</summary>
    public IReadOnlyList<CollectCardThematicItem> Tiles { get; set; } = [];

    public RewardDetailView? RewardDetailView { get; set; }

    public CollectCardsBadgeEntry? BadgeEntry { get; set; }

    public Action<CollectCardViewModel>? OnWindowHide { get; set; }

    /// <summary>
    /// SetActivityShow runs before SetLanguage, which reads the RewardIndex it sets and refreshes
    /// the tiles it fills. While the album is closed SetActivityShow returns early, so the title
    /// then comes from SetLanguage alone.
    /// </summary>
    public override void Show()
    {
        service.ActivityCountdownChanged += OnActivityCountdown;
        service.ActivityStateChanged += OnActivityStateChangeListener;
        subscriptions.On(() => Game.LanguageService.OnLanguageChanged += OnLanguageChanged, () => Game.LanguageService.OnLanguageChanged -= OnLanguageChanged);
        Interaction = true;
        SetActivityShow(service);
        SetLanguage();
    }

    /// <summary>
    /// Mirrors Show: a handler left on would keep this page reachable from the service and run
    /// twice after the next Show.
    /// </summary>
    public override void Hide()
    {
        service.ActivityCountdownChanged -= OnActivityCountdown;
        service.ActivityStateChanged -= OnActivityStateChangeListener;
        subscriptions.Clear();
        Interaction = false;
        RewardDetailView?.Hide();
        OnWindowHide?.Invoke(this);
    }

    /// <summary>The shell has turned to the page: the cards seen here no longer count on its tab.</summary>
    public void ScrollViewShowPanel()
    {
        // Told first, so that whatever this changes in the album is already on the page drawn
        // below.
        service.OnOpenCollectCardWindowListener();
        SetActivityShow(service);
        SetLanguage();
    }

    /// <summary>The page never closes itself; the shell's back key belongs to the main menu.</summary>
    public override void OnPhoneClickBack() { }

    public override void OnClickCloseBtn()
    {
        if (Interaction)
            Close();
    }

    public void SetActivityShow(CollectCardsService album)
    {
        IsUnlock = album.IsOpenActivity;
        NoNetworkVisible = album.IsOpenActivity && !album.IsUnlockActivity();
        // Leaving here keeps the earlier countdown, progress, title and tiles as they were; only
        // the chest mark is cleared.
        if (!IsUnlock || NoNetworkVisible || album.ThematicItemInfos is not { } sets)
        {
            BoxTipVisible = false;
            return;
        }

        SetActivityTextAsCountDown(album);
        SetProgressValue(album);
        SetItemsShow(sets);
        // Set before the title, which depends on it: index 0 takes the first album's text, any
        // other index the general one.
        RewardIndex = album.CurrentUnlockTaskIndex;
        Title = GetLocalText(RewardIndex != 0 ? TitleTextId : FirstTitleTextId);
        BoxTipVisible = album.StarNum >= BoxTipStars;
        if (album.CurrentRunningTaskItem is { } running)
            BadgeEntry?.SetBadgeShow(running.BadgeIndex);
    }

    public void SetActivityTextAsCountDown(CollectCardsService album)
    {
        IsActivityFinish = album.ActivityCountdown is not null;
        CountdownStr = album.ActivityCountdown is { } countdown ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan) : FinishText;
    }

    public void SetProgressValue(CollectCardsService album)
    {
        var (owned, total) = (album.GetCollectCardNum(), album.GetTotalCardNum());
        CollectionTargetProgressText = $"{owned}/{total}";
        // The cast comes before the division, so 30 of 120 gives 0.25 and not 0. The service
        // returns a total of at least 1, even before the album is set up.
        CollectionTargetRate = (float)owned / total;
    }

    public void OnClickRuleBtn()
    {
        if (Interaction)
            Game.UIManager.OpenCollectCardRuleWindow(null);
    }

    public void OnClickBoxBtn()
    {
        if (Interaction)
            Game.UIManager.OpenCollectCardStarsWindow(null);
    }

    public void OnClickRewardBoxBtn()
    {
        if (Interaction && service.CurrentRunningTaskItem is { } album)
            RewardDetailView?.Show(album.GetRewardIDs(), album.GetRewardNums());
    }

    public void OnClickThematicItemBtn(CollectCardThematicItem tile)
    {
        if (Interaction)
            Game.UIManager.OpenCollectCardThematicWindow(tile.ThematicIndex, null);
    }

    /// <summary>Claims a complete set's prize: granted as the claim is saved, then shown.</summary>
    public void OnClickThematicRewardBtn(CollectCardThematicItem tile)
    {
        // The id is taken once and used for the check, the rewards and the claim, so all three
        // speak of the same set.
        var id = tile.ThematicItemInfo.Id;
        if (!Interaction || !service.IsCollectFinishInThematic(id))
            return;

        // One list is both granted and shown, so the window names exactly what was given;
        // isGranted passes on that the grant is already made.
        var rewards = service.GetThematicRewardList(id);
        service.Grant(rewards, ClaimReason);
        service.OnRewardThematicListener(id);
        // Comes after the claim, so that the state is worked out with this prize already taken.
        service.RefreshActivityState();
        Game.UIManager.OpenRewardGetCommonWindow(rewards, Game.PlayerManager.GetPlayerLevel(), ClaimReason, isGranted: true);
    }

    /// <summary>
    /// Pairs tiles and sets by position: with six tiles and four sets, the last two tiles are
    /// hidden. A set beyond the last tile is not shown.
    /// </summary>
    private void SetItemsShow(IReadOnlyList<CollectCardsService.ThematicItemInfo> sets)
    {
        foreach (var (index, tile) in Tiles.Index())
        {
            tile.Visible = index < sets.Count;
            if (index >= sets.Count)
                continue;
            // A tile without a DataContext has never been filled, so it gets its index and both
            // click handlers; later calls only replace its data.
            if (tile.DataContext is null)
                tile.SetThematicItemShow(index, sets[index], OnClickThematicRewardBtn, OnClickThematicItemBtn);
            else
                tile.RefreshItem(sets[index]);
        }
    }

    private void SetLanguage()
    {
        if (service is { IsOpenActivity: true })
            Title = GetLocalText(RewardIndex != 0 ? TitleTextId : FirstTitleTextId);
        else
            Title = GetLocalText(FirstTitleTextId);
        // Tiles not yet filled have no set to redraw, so they are passed over.
        foreach (var tile in Tiles.Where(tile => tile.DataContext is not null))
            tile.RefreshItem(tile.ThematicItemInfo);
        // The lock, network and reward texts are computed on each read and have no setter to
        // announce a change, so the bindings are told here to read them again.
        NotifyChanged();
    }

    private void OnLanguageChanged(SystemLanguage old, SystemLanguage now) => SetLanguage();

    /// <summary>
    /// A tick updates the time alone, without redrawing the tiles, and is ignored while the album
    /// is closed.
    /// </summary>
    private void OnActivityCountdown(CollectCardsService album)
    {
        if (album.IsOpenActivity)
            SetActivityTextAsCountDown(album);
    }

    private void OnActivityStateChangeListener(CollectCardsService album) => SetActivityShow(album);
}
