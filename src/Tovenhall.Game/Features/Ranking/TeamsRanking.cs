using Com.Corvane.Guild.P;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Ranking;

/// <summary>A list of teams, by score. It has no own row and no pinned row.</summary>
public sealed class TeamsRanking : BaseRanking
{
    private const float ButtonStrip = 84;

    private KitButton topButton = null!;
    private KitButton bottomButtom = null!;

    /// <summary>The rows in display order. It hides the box's own list of child boxes, which the panel reads only as a box.</summary>
    public new List<RankingTeamItemModel> Items { get; } = [];

    public List<GuildInfo> localInfoList { get; private set; } = [];

    public (bool Top, bool Bottom) Shows => (topButton.Node.ActiveSelf, bottomButtom.Node.ActiveSelf);

    public override void Init(RankingViewModel viewModel)
    {
        base.Init(viewModel);
        listView.DefaultRowLength = RankingItem.RowHeight;
        listView.CreateRow = () => New<RankingTeamItem>();
        listView.FillRow = OnFillItem;
        (topButton, bottomButtom) = ScrollButtons();
        // The buttons stay on screen while an end of the list is out of view, so they stand in a strip of their own under the rows.
        this.Fill().With(
            listView.Named("listView").Fill(new Insets(Bottom: ButtonStrip)),
            Row(24, topButton, bottomButtom).Named("buttons").Pin(Anchor.Bottom, 0, ButtonStrip / 2));
    }

    /// <summary>After the player made a team, the next showing asks the server at once.</summary>
    public void OnUserCreateTeamListener() =>
        Prefs.Set(KEY_RANKING_TIME, Http.ServerNowTimeUtc_8.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override void RefreshRanking(bool isQuery)
    {
        if (!Node.IsAlive)
            return;
        if (ReadUpdateTime() != updateTime)
            InitLocalData();
        if (localInfoList.Count > 0)
        {
            Items.Clear();
            show_index.Clear();
            var myTeam = playerManager.GetTradeUnionTeamId();
            for (var i = 0; i < localInfoList.Count; i++)
                Items.Add(new RankingTeamItemModel(localInfoList[i]) { RankNo = i + 1, IsMySelf = localInfoList[i].Id == myTeam });
            if (Items.Count >= 2)
            {
                Items.Sort((a, b) => b.TeamInfo.Score.CompareTo(a.TeamInfo.Score));
                for (var i = 0; i < Items.Count; i++)
                    Items[i].RankNo = i + 1;
            }

            listView.UpdateData();
            if (Items.Count > 0)
                ScrollToRow(0);
            RefreshButton();
        }
        else
        {
            RefreshButton();
        }

        if (isQuery)
        {
            ShowLoadingWhileEmpty();
            if (MayRequest())
                GameFeatures.Lists.PlayerTeam.Ranking(rank_type, list => OnHttpFinish(list, RankingJson.Default.ListGuildInfo));
        }
    }

    /// <summary>
    /// Reads the kept list of team records. A list kept by an older version, with only the figures a row shows, reads as records
    /// with those figures and the rest empty; its time of the next request has passed long since, so the first showing replaces it.
    /// </summary>
    protected override void InitLocalData()
    {
        localInfoList = ReadCache(KEY_RANKING, RankingJson.Default.ListGuildInfo) ?? [];
        updateTime = ReadUpdateTime();
    }

    protected override int OnItemCount() => Items.Count;

    private void OnFillItem(int index, Box row)
    {
        if (index < Items.Count)
            ((RankingTeamItem)row).InitialView(Items[index], this);
        AddShown(index);
    }

    private void RefreshButton()
    {
        var (top, bottom) = ButtonsFromShown(Items.Count);
        topButton.Node.SetActive(top && Items.Count > 0);
        bottomButtom.Node.SetActive(bottom && Items.Count > 0);
    }

    protected override void AfterScroll() => RefreshButton();
}
