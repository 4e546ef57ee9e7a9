using System.Globalization;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.Teams;

/// <summary>
/// The team page of the shell. Below the team level it shows a lock; without a team, the search or the create view under a top
/// picture; in a team, the chat. A network failure of any of them turns the page to a notice, and the next visit asks again.
/// </summary>
public sealed partial class TeamViewModel : WindowViewModel
{
    public const int TitleTextId = 2001;
    public const int UnlockTipTextId = 2010;
    public const int LifeTipTextId = 2011;
    public const int CoinTipTextId = 2013;
    public const int NoNetworkTip1TextId = 2014;
    public const int NoNetworkTip2TextId = 2015;
    public const int ChatTipTextId = 2016;

    /// <summary>The notice's two texts where the servers on this device could not start: no network would not help.</summary>
    public const int UnreachableTip1TextId = 2017;
    public const int UnreachableTip2TextId = 2018;
    public const string NickEditorReason = "工会界面";
    public const string HelpRewardReason = "帮助工会成员奖励的金币";

    /// <summary>Scrolling to the page again within this time asks nothing of the server.</summary>
    public const double RefreshSeconds = 30;

    /// <summary>A page that has had nothing to show for this long says that the network is away.</summary>
    public const double WaitSeconds = 5;

    /// <summary>How often a page that shows the no-network notice asks for the team again.</summary>
    public const double RetrySeconds = 5;

    private readonly DelayHandle watch = new();
    private readonly Action watchTick;
    private ShowWindowType currentShowWindow;
    private double lastOpenTime;
    private double waitingSince = -1;
    private double lastRetry;

    /// <summary>Which of the three views is shown.</summary>
    public enum ShowWindowType
    {
        None = 0,
        SearchTeam = 1,
        CreateTeam = 2,
        ChatTeam = 3,
    }

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial bool TopBackgroundVisible { get; set; }

    [ObservableProperty]
    public partial bool UnlockVisible { get; set; }

    [ObservableProperty]
    public partial string UnlockTipText { get; set; } = "";

    [ObservableProperty]
    public partial string LifeTipText { get; set; } = "";

    [ObservableProperty]
    public partial string ChatTipText { get; set; } = "";

    [ObservableProperty]
    public partial string CoinTipText { get; set; } = "";

    [ObservableProperty]
    public partial bool NoNetworkVisible { get; set; }

    [ObservableProperty]
    public partial string NoNetworkTip1 { get; set; } = "";

    [ObservableProperty]
    public partial string NoNetworkTip2 { get; set; } = "";

    [ObservableProperty]
    public partial bool LoadingVisible { get; set; }

    /// <summary>The page has nothing to show yet and waits for the team; the loading overlay shows meanwhile.</summary>
    [ObservableProperty]
    public partial bool IsWaiting { get; private set; }

    public TeamViewModel() => watchTick = Watch;

    public SearchTeamViewModel SearchTeamView { get; } = new();

    public CreateTeamViewModel CreateTeamView { get; } = new();

    public ChatTeamViewModel ChatTeamView { get; } = new();

    /// <summary>Handed over by the window.</summary>
    public TeamGetRewardView? GetRewardView { get; set; }

    public ShowWindowType CurrentShowWindow => currentShowWindow;

    private static TradeUnionService Teams => Game.TradeUnionService;

    /// <summary>Once, when the window is made: each view reports its input, loading and network failures to the page.</summary>
    public void InitialView()
    {
        Prepare(SearchTeamView);
        SearchTeamView.OnClickCreateTeamViewButtonEvent = OnClickCreateTeamViewBtn;
        SearchTeamView.OnJoinTeamFinishEvent = OnJoinTeamFinishListener;
        Prepare(CreateTeamView);
        CreateTeamView.OnClickSearchTeamViewButtonEvent = OnClickSearchTeamViewBtn;
        CreateTeamView.OnCreateTeamFinishEvent = OnCreateTeamFinishListener;
        Prepare(ChatTeamView);
        ChatTeamView.OnClickDetailTeamViewButtonEvent = OnClickDetailTeamViewBtn;
        ChatTeamView.OnGetRewardAnimEvent = OnGetRewardAnimListener;
    }

    public override void Show()
    {
        Game.LanguageService.OnLanguageChanged += OnLanguageChanged;
        Teams.UserTradeUnionInfoChangeEvent += OnUserTradeUnionChangeListener;
        Interaction = true;
        LoadingVisible = false;
        SetLanguageText();
        NoNetworkVisible = false;
        UnlockVisible = !Teams.IsOpenTradeUnion();
        TopBackgroundVisible = UnlockVisible && !Teams.IsExistSelfTeam();
        lastOpenTime = 0;
        ScrollViewShowPanel(false, false);
        lastRetry = Clock.RealTime;
        Delay.Call(1, watchTick, watch);
    }

    public override void Hide()
    {
        Game.LanguageService.OnLanguageChanged -= OnLanguageChanged;
        Teams.UserTradeUnionInfoChangeEvent -= OnUserTradeUnionChangeListener;
        Teams.CloseSocket();
        watch.Cancel();
        StopWaiting();
        Interaction = false;
        SetWindowInteraction(currentShowWindow, false);
        HideWindow(currentShowWindow, true);
        lastOpenTime = 0;
        currentShowWindow = ShowWindowType.None;
    }

    /// <summary>The page lives and dies with the shell.</summary>
    public override void OnPhoneClickBack() { }

    /// <summary>The page has come into view, or has been shown.</summary>
    public void ScrollViewShowPanel(bool isObligatorySetNick, bool isOpenCd)
    {
        Interaction = true;
        LoadingVisible = false;
        if (isOpenCd && !NoNetworkVisible)
        {
            if (lastOpenTime > 0 && Clock.RealTime - lastOpenTime < RefreshSeconds)
                return;
            lastOpenTime = Clock.RealTime;
        }

        if (!Teams.IsOpenTradeUnion())
        {
            UnlockVisible = true;
            NoNetworkVisible = false;
            TopBackgroundVisible = false;
            LeaveShownWindow();
            RaiseTopBackground();
            return;
        }

        UnlockVisible = false;
        if (NoNetworkVisible)
        {
            TopBackgroundVisible = false;
            RequestSelfTeamInfo(true);
            RaiseTopBackground();
            return;
        }

        if (Teams.IsExistSelfTeam())
        {
            TopBackgroundVisible = false;
            Game.QTSTrackEventService.TrackEventEnterClubMain(true, Teams.CurrentTradeUnionInfo!.Id, true);
            if (currentShowWindow == ShowWindowType.ChatTeam)
            {
                Teams.OpenSocket();
                ChatTeamView.RefreshScrollUI(false);
                RequestSelfTeamInfo(false);
            }
            else
            {
                SwitchTo(ShowWindowType.ChatTeam);
                RequestSelfTeamInfo(true);
            }
        }
        else
        {
            TopBackgroundVisible = true;
            if (currentShowWindow is not (ShowWindowType.SearchTeam or ShowWindowType.CreateTeam))
                SwitchTo(ShowWindowType.SearchTeam);
            if (Teams.IsExistSelfTeamId())
                RequestSelfTeamInfo(false);
        }

        if (isObligatorySetNick && Game.PlayerManager.IsSetPlayerNick())
            Game.UIManager.OpenSetPlayerInfoWindow(NickEditorReason, true, null);
        RaiseTopBackground();
    }

    public void RequestSelfTeamInfo(bool isRefresh)
    {
        if (currentShowWindow == ShowWindowType.None && !UnlockVisible)
            StartWaiting();
        Teams.QueryMySelfTeamInfo((isRequestSuccess, _) =>
        {
            StopWaiting();
            if (!isRequestSuccess)
            {
                OnNoNetworkListener();
                return;
            }

            NoNetworkVisible = false;
            OnMySelfTeamChangeListener(isRefresh);
        });
    }

    /// <summary>The detail window's notice that the team changed.</summary>
    public void OnMySelfTeamChangeListener() => OnMySelfTeamChangeListener(false);

    public void OnMySelfTeamChangeListener(bool isRefresh)
    {
        if (Teams.IsExistSelfTeam())
        {
            UnlockVisible = false;
            TopBackgroundVisible = false;
            if (currentShowWindow == ShowWindowType.ChatTeam)
            {
                Teams.OpenSocket();
                ChatTeamView.RefreshTeamInfo(isRefresh);
            }
            else
            {
                SwitchTo(ShowWindowType.ChatTeam);
            }
        }
        else
        {
            TopBackgroundVisible = true;
            if (currentShowWindow is not (ShowWindowType.SearchTeam or ShowWindowType.CreateTeam))
                SwitchTo(ShowWindowType.SearchTeam);
        }

        RaiseTopBackground();
    }

    public void OnCreateTeamFinishListener() => OnJoinTeamFinishListener();

    public void OnJoinTeamFinishListener()
    {
        if (!Teams.IsExistSelfTeam())
            return;
        TopBackgroundVisible = false;
        SwitchTo(ShowWindowType.ChatTeam);
        RaiseTopBackground();
    }

    /// <summary>The detail window's notice that the player left.</summary>
    public void OnLeaveTeamFinishListener()
    {
        if (Teams.IsExistSelfTeam())
            return;
        TopBackgroundVisible = true;
        SwitchTo(ShowWindowType.SearchTeam);
        RaiseTopBackground();
    }

    public void OnNoNetworkListener()
    {
        StopWaiting();
        SetNoNetworkText();
        NoNetworkVisible = true;
        TopBackgroundVisible = false;
        LeaveShownWindow();
        RaiseTopBackground();
    }

    public void OnLoadingListener(bool isLoading) => LoadingVisible = isLoading;

    /// <summary>A life given in the chat: the page flies in the coins that the team service booked with the answer.</summary>
    public void OnGetRewardAnimListener(RewardInfo reward, Vector2 position) => GetRewardView?.GetReward(reward, position);

    public void OnClickCreateTeamViewBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        SwitchTo(ShowWindowType.CreateTeam, isClearAllData: false);
    }

    public void OnClickSearchTeamViewBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        SwitchTo(ShowWindowType.SearchTeam, isClearAllData: false);
    }

    /// <summary>The team's details come with their own window, which tells the page of changes and of leaving.</summary>
    public void OnClickDetailTeamViewBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        Game.UIManager.OpenTeamDetailWindow(OnMySelfTeamChangeListener, OnLeaveTeamFinishListener);
    }

    public bool SetInteraction(bool value) => Interaction = value;

    public void SetLanguageText()
    {
        Title = GetLocalText(TitleTextId);
        var level = MatchGameConst.TeamStartLevel.ToString(CultureInfo.InvariantCulture);
        UnlockTipText = GetLocalText(UnlockTipTextId, $"<color=#069C9AFF>{level}</color>");
        LifeTipText = GetLocalText(LifeTipTextId);
        ChatTipText = GetLocalText(ChatTipTextId);
        CoinTipText = GetLocalText(CoinTipTextId);
        SetNoNetworkText();
    }

    /// <summary>The notice's texts: that teams cannot be reached where the servers on this device could not start, else no network.</summary>
    private void SetNoNetworkText()
    {
        var unreachable = World.Current.Get<Engine.Web.ServerSettings>().LocalServersFault is not null;
        NoNetworkTip1 = GetLocalText(unreachable ? UnreachableTip1TextId : NoNetworkTip1TextId);
        NoNetworkTip2 = GetLocalText(unreachable ? UnreachableTip2TextId : NoNetworkTip2TextId);
    }

    public override void OnClickCloseBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        Interaction = false;
        SetWindowInteraction(currentShowWindow, false);
        Close();
    }

    public void SetWindowInteraction(ShowWindowType type, bool value)
    {
        if (View(type) is { } view)
            view.Interaction = value;
    }

    public void HideWindow(ShowWindowType type, bool isClearAllData) => View(type)?.Hide(isClearAllData);

    public void ShowWindow(ShowWindowType type) => View(type)?.Show();

    private void Prepare(TeamSubViewModel view)
    {
        view.InitialUI();
        view.ClearInteraction();
        view.ParentInteraction = SetInteraction;
        view.OnLoadingAnimEvent = OnLoadingListener;
        view.OnNoNetworkEvent = OnNoNetworkListener;
    }

    private void SwitchTo(ShowWindowType type, bool isClearAllData = true)
    {
        SetWindowInteraction(currentShowWindow, false);
        HideWindow(currentShowWindow, isClearAllData);
        currentShowWindow = type;
        ShowWindow(type);
    }

    private void LeaveShownWindow()
    {
        if (currentShowWindow == ShowWindowType.None)
            return;
        SetWindowInteraction(currentShowWindow, false);
        HideWindow(currentShowWindow, true);
        currentShowWindow = ShowWindowType.None;
    }

    private TeamSubViewModel? View(ShowWindowType type) => type switch
    {
        ShowWindowType.SearchTeam => SearchTeamView,
        ShowWindowType.CreateTeam => CreateTeamView,
        ShowWindowType.ChatTeam => ChatTeamView,
        _ => null,
    };

    /// <summary>
    /// Each second while the page shows: a page left with nothing to show waits under the loading overlay, and after a few seconds
    /// says that the network is away; a page that says so asks for the team again every few seconds, so that it fills itself once
    /// the server answers.
    /// </summary>
    private void Watch()
    {
        Delay.Call(1, watchTick, watch);
        if (NoNetworkVisible)
        {
            // A question that is not answered within the wait is given up, so that the next one may go.
            if (IsWaiting && Clock.RealTime - waitingSince < WaitSeconds)
                return;
            StopWaiting();
            if (Clock.RealTime - lastRetry >= RetrySeconds && Teams.IsOpenTradeUnion())
            {
                lastRetry = Clock.RealTime;
                Teams.StartGuildInit();
                RequestSelfTeamInfo(true);
            }

            return;
        }

        if (currentShowWindow != ShowWindowType.None || UnlockVisible)
        {
            StopWaiting();
            return;
        }

        StartWaiting();
        if (Clock.RealTime - waitingSince >= WaitSeconds)
        {
            lastRetry = Clock.RealTime;
            OnNoNetworkListener();
        }
    }

    private void StartWaiting()
    {
        if (waitingSince < 0)
            waitingSince = Clock.RealTime;
        IsWaiting = true;
    }

    private void StopWaiting()
    {
        waitingSince = -1;
        IsWaiting = false;
    }

    private void RaiseTopBackground() =>
        EventManager.TriggerEvent(MatchEventConst.GameTeamTopBackgroundStateChangeEvent, TopBackgroundVisible);

    private void OnUserTradeUnionChangeListener(TradeUnionService service) => lastOpenTime = 0;

    private void OnLanguageChanged(SystemLanguage old, SystemLanguage now) => SetLanguageText();
}
