/*
 * Lists the life mails held by the team service and books one life for each successful claim. The
 * window calls Init once with the list and the reward view; Show then subscribes to mail changes,
 * paints the mails already held and asks the server for new ones. A claim switches Interaction
 * off, waits for the service, books the life, plays the animation and refreshes after
 * ClaimSeconds. During that wait isPlayAnim holds back refreshes from the change event. Hide ends
 * the subscription and empties the rows.
 */
using System.Globalization;
using Tovenhall.Guild.Messages;

namespace Tovenhall.Game.Features.Teams;

/// <summary>The lives that team mates sent, each claimed from its row: one life at once, while lives are below the cap.</summary>
public sealed partial class InBoxViewModel : PopupViewModel
{
    public const int TitleTextId = 2551;
    public const int TipTextId = 2552;
    public const int TipSecondTextId = 2557;
    public const int CountTextId = 2556;
    public const int RequestLiveTextId = 2252;
    public const int FullLivesTextId = 254;
    public const string Reason = "工会赠送所得";
    /// <summary>
    /// The wait between a booked life and the refresh of the rows; no other claim can start during
    /// it.
    /// </summary>
    public const float ClaimSeconds = 0.5f;

    private readonly Subscriptions subscriptions = new();
    private RecyclingList? listView;
    private TeamGetRewardView? getRewardView;
    /// <summary>
    /// True from a successful claim until its delayed refresh, so that incoming mails do not
    /// rebuild the rows under the running animation.
    /// </summary>
    private bool isPlayAnim;

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial string TipText { get; set; } = "";

    [ObservableProperty]
    public partial string TotalEmailTipText { get; set; } = "";

    [ObservableProperty]
    public partial string TotalEmailNumText { get; set; } = "0";

    [ObservableProperty]
    public partial string RequestLiveText { get; set; } = "";

    [ObservableProperty]
    public partial bool IsExistMail { get; set; } = true;

    /// <summary>A copy of the service's life mails.</summary>
    public List<GiftsMsg> Items { get; private set; } = [];

    private static TradeUnionService Team => Game.TradeUnionService;

    public void Init(RecyclingList list, TeamGetRewardView rewardView)
    {
        (listView, getRewardView) = (list, rewardView);
        // Reads Items at each call, since RefreshItems and Hide replace the list.
        list.RowCount = () => Items.Count;
        list.RowLength = _ => InBoxEmailItem.RowHeight;
        list.CreateRow = () => New<InBoxEmailItem>();
        list.FillRow = OnFillItem;
    }

    public override void Show()
    {
        // Subscribed before the mails are asked for below, so that the change event of that answer
        // is heard. Hide clears it.
        subscriptions.On(() => Team.UserUnreadEmailChangeEvent += OnUserUnreadEmailChange, () => Team.UserUnreadEmailChangeEvent -= OnUserUnreadEmailChange);
        Interaction = true;
        isPlayAnim = false;
        IsExistMail = true;
        Title = GetLocalText(TitleTextId);
        TipText = GetLocalText(TipTextId) + "\n" + GetLocalText(TipSecondTextId);
        TotalEmailTipText = GetLocalText(CountTextId);
        RequestLiveText = GetLocalText(RequestLiveTextId);
        RefreshItems(true);
        Team.GetUserUnreadEmail();
    }

    public void RefreshItems(bool isScroll)
    {
        // A null list at the service becomes an empty one. The copy keeps the row count steady
        // between refreshes, even if the service changes its own list.
        Items = [.. Team.CurrentUserEmailInfos ?? []];
        listView?.UpdateData();
        if (isScroll && Items.Count > 0)
            listView?.ScrollTo(0);
        IsExistMail = Items.Count > 0;
        TotalEmailNumText = Items.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A claim's animation ends with a refresh, which covers whatever came meanwhile.</summary>
    private void OnUserUnreadEmailChange(TradeUnionService service)
    {
        if (!isPlayAnim)
            RefreshItems(false);
    }

    private void OnFillItem(int index, Box row)
    {
        // An index past the end is skipped, as is a row of another type.
        if (index < Items.Count && row is InBoxEmailItem item)
            item.InitialView(Items[index], OnClickGet);
    }

    public void OnClickGet(InBoxEmailItem row)
    {
        PlayButtonClick();
        PlayVibratePop();
        // Stops a second claim while one is running, and a row that has no mail or no id.
        if (!Interaction || row.ItemEmailInfo?.Id is not { } id)
            return;
        var lives = Game.PlayerLifeService;
        // A life is refused while lives are unlimited or at the cap: with a cap of 5, a player
        // with 4 may claim and one with 5 gets the tip. The mail is not touched, so it can be
        // claimed later.
        if (lives.Inifite || lives.Life >= PlayerLifeService.CurMaxLifeNum)
        {
            Game.ShowTips(GetLocalText(FullLivesTextId));
            return;
        }

        Interaction = false;
        // Taken before the request, because by the time of the answer the recycled row may have
        // moved or show another mail.
        var position = row.getButton.Node.ToWorld(Vector2.Zero);
        Team.CompleteUserEmailByLocal(id, isClaimed =>
        {
            if (!isClaimed)
            {
                // A failed claim books nothing and only gives the window back, so the row can be
                // pressed again.
                Interaction = true;
                return;
            }

            isPlayAnim = true;
            var life = Game.CreateRewardInfo(KnapsackItemType.LifeNum, 1);
            // The life is booked before its animation starts, so the gain does not depend on the
            // animation running to its end.
            Game.GetReward(life, Game.PlayerManager.GetPlayerLevel(), Reason);
            getRewardView?.GetReward(life, position);
            PlayRewardCollect();
            Game.PlayerManager.AddPlayerHelpReveivedNum(1);
            Delay.Call(ClaimSeconds, () =>
            {
                isPlayAnim = false;
                Interaction = true;
                RefreshItems(false);
            });
        });
    }

    /// <summary>To the team page, where help can be asked.</summary>
    public void OnClickRequestLive()
    {
        if (!ClickClose())
            return;
        Game.UIManager.OpenTeamWindow(null);
    }

    public override void OnClickCloseBtn() => Close();

    public override void Hide()
    {
        // Comes first, so that a mail change can no longer refill the rows that are emptied below.
        subscriptions.Clear();
        Interaction = false;
        Items = [];
        listView?.UpdateData();
        base.Hide();
    }
}
