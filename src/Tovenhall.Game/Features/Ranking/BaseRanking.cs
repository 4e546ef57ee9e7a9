using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Tovenhall.Engine.Storage;
using Tovenhall.Engine.UI.Paging;
using static Tovenhall.Game.Player.PlayerHttpService;

namespace Tovenhall.Game.Features.Ranking;

/// <summary>
/// One list of the leaderboard. It shows the last non-empty answer, kept in the preferences with the earliest server time of the
/// next request, and asks the server at most once a minute of server time. Its labels are bound to their texts, so they follow
/// the language by themselves.
/// </summary>
public abstract class BaseRanking : Box
{
    /// <summary>How long a fetched list stands before the panel asks again.</summary>
    public const double RefreshSeconds = 60;

    /// <summary>How often a list that could not be loaded, and has nothing to show, asks again while it shows.</summary>
    public const float RetrySeconds = 5;

    protected const int TopTextId = 1012;
    protected const int BottomTextId = 1013;

    private readonly RowPopup popup = new();
    private readonly DelayHandle retry = new();
    private Routine? OnceClickInstance;

    public ScrollViewNested listView { get; } = New<ScrollViewNested>();

    public string KEY_RANKING { get; set; } = "";

    public string KEY_RANKING_TIME { get; set; } = "";

    public RankingType rank_type { get; set; }

    public RankingViewModel rankingViewModel { get; private set; } = null!;

    protected PlayerManager playerManager { get; private set; } = null!;

    /// <summary>The indexes of the rows in view.</summary>
    public List<int> show_index { get; } = [];

    /// <summary>The earliest server time, in ticks, of the next request, as last read from the preferences.</summary>
    protected long updateTime { get; set; }

    protected static PlayerHttpService Http => GameStart.Instance.PlayerHttpService;

    protected static Preferences Prefs => World.Current.Preferences;

    public virtual void Init(RankingViewModel viewModel)
    {
        rankingViewModel = viewModel;
        playerManager = GameStart.Instance.PlayerManager;
        InitLocalData();
        listView.RowCount = OnItemCount;
        listView.RowLength = OnHeightItem;
        listView.RowShown += OnItemShowFunc;
        listView.RowHidden += OnItemHideFunc;
    }

    public virtual void Show()
    {
        Node.SetActive(true);
        rankingViewModel.NoNetworkVisible = false;
        RefreshRanking(true);
    }

    public virtual void Hide()
    {
        retry.Cancel();
        rankingViewModel.NoNetworkVisible = false;
        if (rankingViewModel.LoadingVisible)
            rankingViewModel.LoadingVisible = false;
        HideViewGo();
        Node.SetActive(false);
    }

    public abstract void RefreshRanking(bool isQuery);

    /// <summary>Opens a row's pop-up: above the row for the lowest two rows in view, below it for the others.</summary>
    public void ShowViewGoOf(Box row, int rankNo, Box above, Box below)
    {
        var variant = RowPopup.OpensAbove(show_index, rankNo) ? above : below;
        row.Node.SetAsLastSibling();
        ShowViewGo(variant);
    }

    /// <summary>Opens a row's pop-up, or closes it when the tap that has just closed it comes again.</summary>
    public void ShowViewGo(Box viewGo) => popup.Show(viewGo, this, ref OnceClickInstance);

    public void HideViewGo() => popup.Hide();

    /// <summary>Whether a row's pop-up is open.</summary>
    public bool IsViewGoShown => popup.IsShown;

    protected abstract int OnItemCount();

    protected float OnHeightItem(int index) => listView.DefaultRowLength;

    protected virtual void OnItemShowFunc(int index, ListEdge edge)
    {
        if (!show_index.Contains(index))
            show_index.Add(index);
    }

    protected virtual void OnItemHideFunc(int index, ListEdge edge) => show_index.Remove(index);

    protected void AddShown(int index)
    {
        if (!show_index.Contains(index))
            show_index.Add(index);
    }

    protected abstract void InitLocalData();

    protected static List<T>? ReadCache<T>(string key, JsonTypeInfo<List<T>> kind)
    {
        var text = Prefs.GetString(key);
        if (text.Length == 0)
            return null;
        try
        {
            return JsonSerializer.Deserialize(text, kind);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    protected long ReadUpdateTime() =>
        long.TryParse(Prefs.GetString(KEY_RANKING_TIME), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) ? ticks : 0;

    /// <summary>Asks for the list, unless the last answer is younger than a minute of server time.</summary>
    protected bool MayRequest()
    {
        if (Http.ServerNowTimeUtc_8.Ticks < updateTime)
        {
            Log.Info(rank_type + "排行榜距离上次更新未超过60s，不发出更新请求");
            return false;
        }

        Log.Info(rank_type + "排行榜距离上次更新超过60s，发出更新请求");
        return true;
    }

    /// <summary>
    /// Turns the spinner while a list without rows waits for its first answer. Once the list has said that the network is away, it
    /// asks again under that notice alone, so the notice is never overlaid and stands until an answer replaces it.
    /// </summary>
    protected void ShowLoadingWhileEmpty()
    {
        if (OnItemCount() == 0 && !rankingViewModel.NoNetworkVisible)
            rankingViewModel.LoadingVisible = true;
    }

    /// <summary>Keeps a non-empty answer with the time of the next request, and shows it unless the window is closed.</summary>
    protected void OnHttpFinish<T>(List<T>? list, JsonTypeInfo<List<T>> kind)
    {
        if (list is { Count: > 0 })
        {
            Prefs.Set(KEY_RANKING, JsonSerializer.Serialize(list, kind));
            Prefs.Set(KEY_RANKING_TIME, Http.ServerNowTimeUtc_8.AddSeconds(RefreshSeconds).Ticks.ToString(CultureInfo.InvariantCulture));
        }

        if (rankingViewModel.LoadingVisible)
            rankingViewModel.LoadingVisible = false;
        if (rankingViewModel.isCloseWindow)
            return;
        RefreshRanking(false);

        // Nothing came and nothing is kept: the list says that the network is away, and asks again while it shows.
        if (!Node.ActiveSelf)
            return;
        var isEmpty = list is not { Count: > 0 } && OnItemCount() == 0;
        rankingViewModel.NoNetworkVisible = isEmpty;
        if (isEmpty)
            Delay.Call(RetrySeconds, Retry, retry);
    }

    private void Retry()
    {
        if (Node.IsAlive && Node.ActiveSelf && !rankingViewModel.isCloseWindow)
            RefreshRanking(true);
    }

    /// <summary>Sets whether the button of a scroll end is shown, from the rows in view.</summary>
    protected (bool Top, bool Bottom) ButtonsFromShown(int count)
    {
        var (top, bottom) = (true, true);
        foreach (var index in show_index)
        {
            if (index == 0)
                top = false;
            else if (index == count - 1)
                bottom = false;
        }

        return (top, bottom);
    }

    protected void ScrollToRow(int index)
    {
        show_index.Clear();
        listView.ScrollTo(index);
    }

    /// <summary>The two buttons that scroll to either end of the list, with their texts and glyphs.</summary>
    protected (KitButton Top, KitButton Bottom) ScrollButtons() =>
        (Button("topButton", Local(TopTextId), () => ScrollToEnd(0), Tone.Blue, ButtonSize.Small, "kit/glyphs/chevron_up"),
         Button("bottomButtom", Local(BottomTextId), () => ScrollToEnd(OnItemCount() - 1), Tone.Blue, ButtonSize.Small, "kit/glyphs/chevron_down"));

    /// <summary>Sets the scroll buttons and the rest that follows the rows in view, after a jump.</summary>
    protected abstract void AfterScroll();

    private void ScrollToEnd(int index)
    {
        PlayButtonClick();
        if (OnItemCount() > 0)
            ScrollToRow(index);
        AfterScroll();
    }
}
