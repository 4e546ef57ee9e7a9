/*
 * Shows one ranking list of players, built from the cached answer and, for the player's own row,
 * from the live save. RefreshRanking is the centre: it rebuilds Items, sorts and renumbers them,
 * updates the list view and then sets the pinned row and the end buttons; on a query it also sends
 * a request. While the list moves, OnItemShowFunc and OnItemHideFunc switch single flags as rows
 * come and go, and AfterScroll works them out afresh. Init has to run first, because it creates
 * the buttons and hooks up the list view that the other methods use.
 */
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Ranking;

/// <summary>
/// A list of players. The player's own row is kept pinned to the bottom edge while it lies below the rows in view, and two buttons
/// show while the list is dragged, and for five seconds after, to scroll to either end.
/// </summary>
public sealed class PlayerRanking : BaseRanking
{
    private const float ButtonsLinger = 5;

    /// <summary>
    /// Holds the pending hide of the buttons, so that a new drag or a change of page can cancel it.
    /// </summary>
    private readonly DelayHandle delayHideScrollButtonsHandle = new();
    private KitButton topButton = null!;
    private KitButton bottomButtom = null!;
    private bool isShowMyItem;
    private bool isShowTop;
    private bool isShowBottom;

    /// <summary>
    /// A separate row view outside the list. It draws the same model as the player's row in the
    /// list, so both can exist at once.
    /// </summary>
    public RankingItem myRankingItem { get; } = New<RankingItem>();

    public Box? ButtonContentGo { get; private set; }

    /// <summary>The rows in display order. It hides the box's own list of child boxes, which the panel reads only as a box.</summary>
    public new List<RankingItemModel> Items { get; } = [];

    /// <summary>
    /// The same object as the player's entry in Items, so a rank written after the sort reaches the
    /// pinned row too. It is null when a rebuild leaves the player out.
    /// </summary>
    public RankingItemModel? MyItemModel { get; private set; }

    public List<RankingPlayerInfo> localInfoList { get; private set; } = [];

    /// <summary>Whether the pinned own row, the top button and the bottom button are shown.</summary>
    public (bool MyItem, bool Top, bool Bottom) Shows => (isShowMyItem, isShowTop, isShowBottom);

    public override void Init(RankingViewModel viewModel)
    {
        base.Init(viewModel);
        listView.DefaultRowLength = RankingItem.RowHeight;
        listView.CreateRow = () => New<RankingItem>();
        listView.FillRow = OnFillItem;
        listView.DragBegan += ShowScrollButtons;
        listView.DragEnded += DelayHideScrollButtons;
        (topButton, bottomButtom) = ScrollButtons();
        ButtonContentGo = Column(12, topButton, bottomButtom).Named("ButtonContentGo").Pin(Anchor.BottomRight, -96, 240);
        // The list ends 19.2 units (128 * 0.15) above the bottom edge; the pinned row has its own
        // strip of full row height.
        this.Fill().With(
            listView.Named("listView").Fill(new Insets(Bottom: RankingItem.RowHeight * 0.15f)),
            Stack(myRankingItem.Named("myRankingItem")).Named("pinnedRow")
                .Pin(Anchor.Between(Anchor.BottomLeft, Anchor.BottomRight), 0, RankingItem.RowHeight / 2).Tall(RankingItem.RowHeight),
            ButtonContentGo);
        // The pinned row has no model until RefreshMyRankingItem gives it one, so it must start
        // hidden.
        myRankingItem.Node.SetActive(false);
        ButtonContentGo.Node.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        HideScrollButtons();
    }

    public override void Hide()
    {
        base.Hide();
        // This also cancels a delayed hide that is still waiting, so it does not fire after the
        // panel has gone.
        HideScrollButtons();
    }

    public override void RefreshRanking(bool isQuery)
    {
        if (!Node.IsAlive)
            return;
        // The cache is read again only when its stored time differs from the one noted at the last
        // read; otherwise the list in memory serves.
        if (ReadUpdateTime() != updateTime)
            InitLocalData();
        if (localInfoList.Count > 0)
        {
            Items.Clear();
            MyItemModel = null;
            // These indexes point into the old Items. They are collected again as OnFillItem fills
            // rows.
            show_index.Clear();
            for (var i = 0; i < localInfoList.Count; i++)
                AddItem(i + 1, localInfoList[i]);
            // A player missing from the answer is added only when above the last received row's
            // level: with that row at 40, level 41 gets a row and level 40 does not. The rank
            // passed here equals the last row's, which does no harm, since their levels differ and
            // the ranks are rewritten below.
            if (MyItemModel is null && Items[^1].PlayerLevelNum < playerManager.GetPlayerLevel())
                Items.Add(GetMySelfItem(Items.Count, null));
            if (Items.Count >= 2)
            {
                // The live save can move the own row, so the received order is not enough.
                // List.Sort is not stable and Compare falls back on the received RankNo, so new
                // ranks may be written only once the sort is done.
                Items.Sort(Compare);
                for (var i = 0; i < Items.Count; i++)
                    Items[i].RankNo = i + 1;
            }

            listView.UpdateData();
            if (Items.Count > 0)
                ScrollToRow(0);
            // This has to follow the list update and the scroll, because it reads which rows are
            // shown.
            RefreshMyRankingItem();
            RefreshButton();
        }

        if (isQuery)
        {
            // The request is tried even when cached rows were drawn above; MayRequest has the last
            // word.
            ShowLoadingWhileEmpty();
            RequestRankingData();
        }
    }

    protected override void InitLocalData()
    {
        // List and time are taken together, as RefreshRanking trusts the list for as long as the
        // times agree. A missing cache gives an empty list.
        localInfoList = ReadCache(KEY_RANKING, RankingJson.Default.ListRankingPlayerInfo) ?? [];
        updateTime = ReadUpdateTime();
    }

    protected override int OnItemCount() => Items.Count;

    protected override void OnItemShowFunc(int index, ListEdge edge)
    {
        base.OnItemShowFunc(index, edge);
        // A single row is first and last at once, so there is no end to scroll to.
        if (Items.Count <= 1)
            return;
        if (Items[index].IsMySelf)
            SetShowMyItem(false);
        if (index == 0)
            SetShowTop(false);
        else if (index == Items.Count - 1)
            SetShowBottom(false);
    }

    protected override void OnItemHideFunc(int index, ListEdge edge)
    {
        base.OnItemHideFunc(index, edge);
        if (Items.Count <= 1)
            return;
        // Only a row that leaves by the bottom lies below the view and needs its pinned copy. The
        // bound check covers an index left from a longer list.
        if (edge == ListEdge.LeftByBottom && index < Items.Count && Items[index].IsMySelf)
            SetShowMyItem(true);
        if (index == 0)
            SetShowTop(true);
        else if (index == Items.Count - 1)
            SetShowBottom(true);
    }

    /// <summary>Orders by level, then the later league end, then the cups, then the order received.</summary>
    private static int Compare(RankingItemModel a, RankingItemModel b)
    {
        // Comparing b with a puts the larger value first: levels 50 and 40 give -1, so 50 leads.
        // Only the last step, by rank, is ascending.
        var order = b.PlayerLevelNum.CompareTo(a.PlayerLevelNum);
        if (order == 0)
            order = b.LeagueEndTime.CompareTo(a.LeagueEndTime);
        if (order == 0)
            order = b.LeagueCupNum.CompareTo(a.LeagueCupNum);
        return order != 0 ? order : a.RankNo.CompareTo(b.RankNo);
    }

    private void RequestRankingData()
    {
        if (MayRequest())
            Http.RequestRankingData(rank_type, list => OnHttpFinish(list, RankingJson.Default.ListRankingPlayerInfo));
    }

    private void AddItem(int rank, RankingPlayerInfo info)
    {
        // The received record settles only the player's id and provisional rank; the rest comes
        // from the save. Setting MyItemModel there also keeps RefreshRanking from adding a second
        // own row.
        if (info.UserId == Http.GetUserId())
        {
            Items.Add(GetMySelfItem(rank, info));
            return;
        }

        // Gaps in the record are filled here: without a user id the rank serves as id ("7" for the
        // seventh), a level below 1 becomes 1, and without a nick NameTextId makes PlayerName
        // return a game text.
        var item = new RankingItemModel
        {
            PlayerInfo = info,
            UserID = info.UserId.Length > 0 ? info.UserId : rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
            RankNo = rank,
            HeadUrl = info.Head,
            PlayerName = info.Nick,
            NameTextId = info.Nick.Length > 0 ? null : StandingsTexts.UnnamedPlayerTextId,
            PlayerLevelNum = Math.Max(1, info.PlayLevel),
            PlayerGoldName = playerManager.IsGoldNameTime(info.GoldNameTick),
            LeagueEndTime = info.LeagueEndTime,
            LeagueCupNum = info.LeagueCupNum,
            CollectCardBadgeIndex = info.PlayerBadge,
        };
        if (info.TeamId.Length > 0)
            (item.TeamId, item.TeamName, item.TeamLogo) = (info.TeamId, info.TeamName, info.TeamLogo);
        Items.Add(item);
    }

    /// <summary>The player's own row, with the live save rather than the record received.</summary>
    private RankingItemModel GetMySelfItem(int rank, RankingPlayerInfo? info)
    {
        var id = info?.UserId is { Length: > 0 } listed ? listed : Http.GetUserId();
        var nick = playerManager.GetPlayerNick();
        // The nick is shown only if the player was in the received list and has one; otherwise
        // NameTextId takes its place.
        MyItemModel = new RankingItemModel
        {
            UserID = id.Length > 0 ? id : rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
            IsMySelf = true,
            RankNo = rank,
            HeadUrl = playerManager.GetPlayerHeadUrl(),
            PlayerName = nick,
            NameTextId = info is not null && nick.Length > 0 ? null : StandingsTexts.MySelfTextId,
            PlayerLevelNum = Math.Max(1, playerManager.GetPlayerLevel()),
            PlayerGoldName = playerManager.IsGoldNameTime(),
            LeagueEndTime = playerManager.GetLeagueEndTime(),
            LeagueCupNum = playerManager.GetLeagueCupNum(),
            CollectCardBadgeIndex = playerManager.GetPlayerSelectBadgeIndex(),
        };
        if (GameFeatures.Lists.PlayerTeam.Current() is { } team)
            (MyItemModel.TeamId, MyItemModel.TeamName, MyItemModel.TeamLogo) = (team.Id, team.Name, team.Badge);
        return MyItemModel;
    }

    private void OnFillItem(int index, Box row)
    {
        if (index < Items.Count)
            ((RankingItem)row).InitialView(Items[index], this);
        AddShown(index);
    }

    private void RefreshMyRankingItem()
    {
        if (MyItemModel is not { } mine)
        {
            SetShowMyItem(false);
            return;
        }

        myRankingItem.InitialView(mine, this);
        // A row scrolled past at the top counts as shown. If the first shown index is 10, its rank
        // is 11: an own rank of 4 keeps the pinned row off, while 30 turns it on.
        var shown = show_index.Any(index => index < Items.Count && Items[index].IsMySelf)
            || (show_index.Count >= 2 && mine.RankNo < Items[show_index[0]].RankNo);
        SetShowMyItem(!shown);
    }

    private void RefreshButton()
    {
        (isShowTop, isShowBottom) = ButtonsFromShown(Items.Count);
        topButton.Node.SetActive(isShowTop);
        bottomButtom.Node.SetActive(isShowBottom);
    }

    /// <summary>
    /// Sets all three flags from the rows now in view, where the row callbacks change them one by
    /// one.
    /// </summary>
    protected override void AfterScroll()
    {
        RefreshMyRankingItem();
        RefreshButton();
    }

    private void SetShowMyItem(bool shown)
    {
        isShowMyItem = shown;
        myRankingItem.Node.SetActive(shown);
    }

    private void SetShowTop(bool shown)
    {
        isShowTop = shown;
        topButton.Node.SetActive(shown);
    }

    private void SetShowBottom(bool shown)
    {
        isShowBottom = shown;
        bottomButtom.Node.SetActive(shown);
    }

    private void ShowScrollButtons()
    {
        ButtonContentGo?.Node.SetActive(true);
        // Without this, a second drag within five seconds would lose its buttons midway.
        delayHideScrollButtonsHandle.Cancel();
    }

    private void DelayHideScrollButtons()
    {
        // Only one hide may be pending, so the five seconds count from the latest drag.
        delayHideScrollButtonsHandle.Cancel();
        Delay.Call(ButtonsLinger, HideScrollButtons, delayHideScrollButtonsHandle);
    }

    private void HideScrollButtons()
    {
        ButtonContentGo?.Node.SetActive(false);
        delayHideScrollButtonsHandle.Cancel();
    }
}
