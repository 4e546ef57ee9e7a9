/*
 * Keeps one row model per room member in Items and lets a recycling list turn them into cards.
 * RefreshRanking appends the rows, and OnFillItem binds a card to each row the list asks for,
 * remembering the player's own card. PlayStarRankAnim is a coroutine that hides that card, moves
 * the floating myItem in its stead while the list is rebuilt, and then swaps back. StarRankVisible
 * has to be on before ShowStarRank, and isPlayStarRankAnim switched on after it, since
 * ShowStarRank resets that flag.
 */
using System.Globalization;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>
/// The cup's room as a strip of cards on the success window, with the player's card lifting out, the cards of the players it
/// passed sliding one place down and the card settling at its new place. Nothing shows it yet: the success window holds none.
/// </summary>
public sealed class SuccessStarRankEntry : Box
{
    public const int TitleTextId = 1259;

    private const float StepSeconds = 0.5f;

    private Image normalBgGo = null!;
    private Image seafaringFestivalBgGo = null!;
    private Label seafaringFestivalTitle = null!;
    private SuccessStarRankMoveEntry moveEntry = null!;
    private SuccessStarRankItem myItem = null!;
    private RecyclingList listView = null!;
    private Box buttomGo = null!;
    private bool visible;
    /// <summary>
    /// True while the floating card stands in for the player's card; OnFillItem then keeps the card
    /// in the list hidden, so the player is not seen twice.
    /// </summary>
    private bool isOpenStarRankAnim;
    private SuccessStarRankItemModel? myStarRankViewModel;
    /// <summary>
    /// The list card last filled with the player's row. It is null until OnFillItem meets that row,
    /// which is how the animation tells whether the player's place has a card.
    /// </summary>
    private SuccessStarRankItem? myStarRankItem;

    public new List<SuccessStarRankItemModel> Items { get; } = [];

    /// <summary>Whether the player's card plays its move; off unless switched on from outside.</summary>
    public bool isPlayStarRankAnim { get; set; }

    public PlayerManager? playerManager { get; private set; }

    public EliminateStatisticsData? statisticsData { get; private set; }

    public bool StarRankVisible
    {
        get => visible;
        set
        {
            visible = value;
            buttomGo.Node.SetActive(value);
        }
    }

    private static StarRankService Service => GameStart.Instance.StarRankService;

    public void Init()
    {
        listView.RowCount = () => Items.Count;
        listView.RowLength = _ => SuccessStarRankItem.CardWidth;
        listView.CreateRow = () => New<SuccessStarRankItem>();
        listView.FillRow = OnFillItem;
    }

    public void ShowStarRank(PlayerManager player, EliminateStatisticsData statistics)
    {
        (playerManager, statisticsData) = (player, statistics);
        (myStarRankItem, myStarRankViewModel, isPlayStarRankAnim, isOpenStarRankAnim) = (null, null, false, false);
        if (!StarRankVisible)
        {
            moveEntry.SetStartPosition();
            return;
        }

        normalBgGo.Hidden();
        seafaringFestivalBgGo.Hidden();
        seafaringFestivalTitle.Text = GetLocalText(TitleTextId);
        RefreshRanking(Service);
        moveEntry.PlayMoveAnim();
    }

    /// <summary>
    /// Only appends, so Items must be empty on entry; HideStarRank and PlayStarRankAnim clear it
    /// for that reason. A null room adds nothing, and a room without the player scrolls to the
    /// start.
    /// </summary>
    public void RefreshRanking(StarRankService service)
    {
        var me = GameStart.Instance.PlayerHttpService.GetUserId();
        var mine = 0;
        foreach (var (index, member) in (service.rankList ?? []).Index())
        {
            if (AddItem(index + 1, me, member).IsMySelf)
                mine = index;
        }

        listView.UpdateData();
        // Leads with the card two places ahead of the player. The list is 650 wide and a card 130,
        // so five fit and the player comes third: index 6 scrolls to 4. Indexes 0 to 2 scroll to
        // 0.
        if (Items.Count > 0)
            listView.ScrollTo(Math.Max(0, mine - 2));
    }

    public void HideStarRank()
    {
        ClearItem();
        myItem.Hide();
        StarRankVisible = false;
        moveEntry.SetStartPosition();
    }

    public void ClearItem() => Items.Clear();

    public SuccessStarRankItemModel AddItem(int rankNo, string myUserId, StarRankItemInfo member)
    {
        SuccessStarRankItemModel row;
        // The player's row is also kept in myStarRankViewModel, whose star count PlayStarRankAnim
        // compares with the current one. A member without an id gets its place as id, so an
        // unnamed fourth member becomes "4".
        if (member.userId == myUserId)
        {
            row = myStarRankViewModel = GetMySelfItem(rankNo, member);
        }
        else
        {
            row = new SuccessStarRankItemModel
            {
                UserID = member.userId.Length > 0 ? member.userId : rankNo.ToString(CultureInfo.InvariantCulture),
                PlayerName = string.IsNullOrEmpty(member.nickname) ? GetLocalText(StandingsTexts.UnnamedPlayerTextId) : member.nickname,
                HeadUrl = member.headUrl ?? "",
                RankNo = rankNo,
                StarNum = member.starNum,
            };
        }

        Items.Add(row);
        return row;
    }

    /// <summary>
    /// Each value falls back on its own: a null member still gives a full row, with the id from the
    /// HTTP service and the stars from the player manager.
    /// </summary>
    public SuccessStarRankItemModel GetMySelfItem(int rankNo, StarRankItemInfo? member)
    {
        var id = member?.userId is { Length: > 0 } listed ? listed : GameStart.Instance.PlayerHttpService.GetUserId();
        return new SuccessStarRankItemModel
        {
            UserID = id.Length > 0 ? id : rankNo.ToString(CultureInfo.InvariantCulture),
            PlayerName = string.IsNullOrEmpty(member?.nickname) ? GetLocalText(StandingsTexts.MySelfTextId) : member.nickname,
            HeadUrl = member?.headUrl ?? "",
            StarNum = member?.starNum ?? GameStart.Instance.PlayerManager.GetStarRankCollectNum(),
            IsMySelf = true,
            RankNo = rankNo,
        };
    }

    /// <summary>The player's card lifts out, the places it passed slide down, and it settles at its new place.</summary>
    public IEnumerator<Wait> PlayStarRankAnim()
    {
        var service = Service;
        // The strip was filled with an older star count, so it is rebuilt from the service's room.
        // The frame's wait gives the list time to fill its cards before they are used below.
        if (service.IsOpenCollect && myStarRankViewModel is { } shown && shown.StarNum != GameStart.Instance.PlayerManager.GetStarRankCollectNum())
        {
            ClearItem();
            RefreshRanking(service);
            yield return Wait.Frame;
        }

        // Ends here, with nothing hidden yet, when the move is switched off or the player's row
        // has no card to lift.
        if (!isPlayStarRankAnim || myStarRankItem is not { } card || myStarRankViewModel is not { } mine)
            yield break;

        isOpenStarRankAnim = true;
        card.Hide();
        var oldRankNo = mine.RankNo;
        myItem.InitialView(mine);
        // Placed exactly over the hidden card, so the swap does not show.
        myItem.Node.Position = card.Node.Position;
        myItem.Show();
        yield return Wait.For(myItem.PlayChangeAnim());

        ClearItem();
        RefreshRanking(service);
        var newRank = service.mySelfRankNo + 1;
        myItem.SetRankNo(newRank);
        // Forgotten before the update, so that it is set afterwards only if OnFillItem has met the
        // player's row again. Null then means that the new place has no card yet.
        myStarRankItem = null;
        listView.UpdateData();
        var (to, from) = (Math.Max(0, service.mySelfRankNo - 2), Math.Max(0, oldRankNo - 2));
        // Scrolls when the new place has no card, or when the two scroll distances differ and some
        // rows are out of view. Otherwise the strip stays put and the passed cards slide instead.
        if (myStarRankItem is null || (listView.DistanceOf(to) != listView.DistanceOf(from) && listView.ShownIndexes.Count < Items.Count))
        {
            // The scroll may bring the player's card into being, so it is looked up only
            // afterwards; without one, the floating card is just hidden at the end.
            yield return Wait.For(listView.MoveScrollTo(to, from));
            if (myStarRankItem is { } landed)
                yield return Wait.For(myItem.PlayBackAnim(landed.Node.Position));
        }
        else
        {
            if (newRank == 1)
                listView.ScrollTo(0);
            yield return Wait.For(PlayStarRankItemMoveAnim(newRank, oldRankNo));
            yield return Wait.For(myItem.PlayBackAnim(myStarRankItem!.Node.Position));
        }

        // Cleared before the card is shown, so that later fills show the player's card as usual.
        isOpenStarRankAnim = false;
        myStarRankItem?.Show();
        myItem.Hide();
    }

    /// <summary>Each card that the player passed jumps to the place above and slides back down into its own.</summary>
    public IEnumerator<Wait> PlayStarRankItemMoveAnim(int myRankNo, int oldRankNo)
    {
        // Indexes are 0-based and places 1-based. Going from place 5 to 2 handles indexes 4, 3 and
        // 2, the cards now one place lower, while the player sits at index 1. The order must
        // descend: each card reads the position of the one above before that one jumps. An
        // unchanged or worse place moves nothing.
        for (var a = oldRankNo - 1; a >= myRankNo; a--)
        {
            // Rows that the list has not filled have no card and are skipped.
            if (a > 0 && a < Items.Count && Items[a].RankItem is { } card && Items[a - 1].RankItem is { } above)
                card.PlayMoveTarget(above.GetItemPosition());
        }

        // Longer than the cards' own 0.3 second slide, so they have come to rest before the
        // player's card settles.
        yield return Wait.Seconds(StepSeconds);
    }

    protected override void Awake()
    {
        base.Awake();
        normalBgGo = Panel(Tone.Blue).Named("normalBgGo").Fill();
        seafaringFestivalBgGo = Panel(Tone.Teal).Named("seafaringFestivalBgGo").Fill();
        seafaringFestivalTitle = Outlined("", 30, Tone.Blue).Named("seafaringFestivalTitle").Sized(520, 40);
        listView = New<RecyclingList>().Named("listView").Set(list => list.Axis = Axis.Horizontal).Sized(650, SuccessStarRankItem.CardHeight);
        myItem = New<SuccessStarRankItem>().Named("myItem");
        buttomGo = Stack(
                normalBgGo,
                seafaringFestivalBgGo,
                Column(6, seafaringFestivalTitle, listView).Pad(12))
            .Named("buttomGo");
        this.With(buttomGo, Stack(myItem).Named("floating").Pin(Anchor.Centre));
        myItem.Hide();
        moveEntry = new SuccessStarRankMoveEntry { moveTrans = buttomGo.Node };
        Init();
    }

    private void OnFillItem(int index, Box cardView)
    {
        // Guards against a list that still asks for rows after Items was cleared.
        if (index >= Items.Count || cardView is not SuccessStarRankItem card)
            return;
        var row = Items[index];
        card.InitialView(row);
        row.RankItem = card;
        if (row.IsMySelf)
        {
            myStarRankItem = card;
            if (isOpenStarRankAnim)
            {
                card.Hide();
                return;
            }
        }

        // Needed for recycled cards, which may have been hidden while they held the player's row.
        card.Show();
    }
}
