/*
 * Drives the page of one set and the detail panel over it. Show wires the card slots and the
 * panel, then RefreshThematicShow fills the page from ThematicItemIndex; the arrows change that
 * index and call it again. Interaction guards the taps and is off while a request to the team is
 * pending. The banner ad is asked to hide while the window is open, and to return when it hides.
 */
namespace Tovenhall.Game.Features.CollectCards;

/// <summary>
/// One set of the album, page by page without wrapping: its cards, its progress and prize. A card opens large, and a missing one
/// can be asked of the team. Showing a set marks its new cards as seen.
/// </summary>
public sealed partial class CollectCardThematicViewModel : PopupViewModel
{
    public const int CompletedTextId = 1866;
    public const int RequestFailedTextId = 2006;

    private readonly CollectCardsService service = Game.CollectCardsService;
    /// <summary>
    /// Holds the banner listener from Show until Hide clears it.
    /// </summary>
    private readonly Subscriptions subscriptions = new();

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial string PageValueText { get; set; } = "";

    /// <summary>
    /// Null until the first refresh finds a set, so what is bound to it needs a fallback.
    /// </summary>
    [ObservableProperty]
    public partial ThematicTile? Shown { get; set; }

    public string CompletedText => GetLocalText(CompletedTextId);

    /// <summary>The set's place in the album; the opener sets it.</summary>
    public int ThematicItemIndex { get; set; }

    public IReadOnlyList<CollectCardThematicCardItem> CardItems { get; set; } = [];

    public CollectCardDetailEntry? CollectCardDetailEntry { get; set; }

    public override void Show()
    {
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
        subscriptions.On(MatchEventConst.GameBannerAdStateChangeEvent, (Action<bool, int>)OnBannerAdStateChangeListener);
        // Assigned rather than added, so showing the window again does not stack up handlers. The
        // same holds for the slots below.
        if (CollectCardDetailEntry is { } detail)
            (detail.OnColsePanelEvent, detail.OnClickRequestEvent) = (OnClickCardDetailPanelBtn, OnClickRequestCardButton);
        Interaction = true;
        foreach (var slot in CardItems)
            slot.OnClickItemEvent = OnClickCardItemButton;
        // Comes last, when the slots already have their tap handler.
        RefreshThematicShow();
    }

    public override void Hide()
    {
        // Cleared before the event below: a banner that came back while the listener was still on
        // would be hidden again.
        subscriptions.Clear();
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdShowInWindowCloseEvent);
        CollectCardDetailEntry?.Hide();
        base.Hide();
    }

    /// <summary>
    /// A banner can appear while the window is open, so it is asked to hide each time one does.
    /// </summary>
    public void OnBannerAdStateChangeListener(bool isShow, int height)
    {
        if (isShow)
            EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
    }

    /// <summary>Shows the set at <see cref="ThematicItemIndex"/>; its new marks show this once, and then count as seen.</summary>
    public void RefreshThematicShow()
    {
        // With no sets loaded, the page keeps what it showed before.
        if (service.ThematicItemInfos is not { Count: > 0 } sets)
            return;
        // The opener's index may be out of range: with 9 sets, 12 becomes 8 and -1 becomes 0. The
        // clamped value is stored, so paging goes on from the set shown.
        ThematicItemIndex = Math.Clamp(ThematicItemIndex, 0, sets.Count - 1);
        var info = sets[ThematicItemIndex];
        Shown = new ThematicTile(ThematicItemIndex, info);
        foreach (var (index, slot) in CardItems.Index())
        {
            // Slots beyond the set's cards are hidden and keep their old card; cards beyond the
            // slots are not shown.
            slot.Node.SetActive(index < info.CardList.Count);
            if (index < info.CardList.Count)
                slot.SetCardShow(info.CardList[index], info.CardList[index].Number, info.IsNew(info.CardList[index].Id));
        }

        Title = GetLocalText(info.LanguageId);
        // The index counts from 0 and the text from 1, so index 8 of 9 sets reads "9/9".
        PageValueText = $"{ThematicItemIndex + 1}/{sets.Count}";
        if (info.NewCollectCardIds is { Count: > 0 })
        {
            // Must follow the loop above, which asks IsNew for each card: reported earlier, the
            // marks could be gone before they are drawn. The state is then refreshed to take in
            // the change.
            service.OnOpenThematicWindowListener(info.Id);
            service.RefreshActivityState();
        }
    }

    /// <summary>The back key and the close button close the card's detail first.</summary>
    public override void OnClickCloseBtn()
    {
        if (!Interaction)
            return;
        // The first press hides an open detail, and the next one closes the window.
        if (CollectCardDetailEntry is { Visible: true } detail)
            detail.Hide();
        else
            Close();
    }

    public void OnClickCardDetailPanelBtn()
    {
        if (Interaction)
            CollectCardDetailEntry?.Hide();
    }

    public void OnClickLastPageButton()
    {
        if (Interaction && ThematicItemIndex > 0)
        {
            ThematicItemIndex--;
            RefreshThematicShow();
        }
    }

    public void OnClickNextPageButton()
    {
        // Stops at the last set: with 9 sets, index 8 gives 9 < 9, which is false. Missing sets
        // count as 0, so the page does not turn.
        if (Interaction && ThematicItemIndex + 1 < (service.ThematicItemInfos?.Count ?? 0))
        {
            ThematicItemIndex++;
            RefreshThematicShow();
        }
    }

    public void OnClickCardItemButton(CollectCardThematicCardItem slot)
    {
        // The slot carries its own card, so the detail shows what was tapped without a lookup by
        // index.
        if (Interaction)
            CollectCardDetailEntry?.Show(slot.CardInfo, slot.CardNum, slot.IsNewCard);
    }

    /// <summary>Asks the team for the card shown. Without a team, the shell turns to its team page instead.</summary>
    public void OnClickRequestCardButton()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction || CollectCardDetailEntry is not { } detail)
            return;

        // Blocks paging, closing and a second request until OnRequestFinished answers.
        Interaction = false;
        if (service.Team.IsExistSelfTeam())
        {
            service.Team.TeamRequestCardHelpMsg(detail.CardItem.CardInfo.Id, OnRequestFinished);
            return;
        }

        // No answer comes on this path, so Interaction stays off until the next Show turns it on.
        HideRequest.Raise();
        OpenTeamPage();
    }

    /// <summary>
    /// Runs when the team service answers. Both flags must be true to count as success; otherwise a
    /// tip shows and the window stays open for another try.
    /// </summary>
    private void OnRequestFinished(bool isRequestSuccess, bool isSuccess)
    {
        // Turned on before the outcome is checked, so a failed request does not leave the window
        // locked.
        Interaction = true;
        if (!(isRequestSuccess && isSuccess))
        {
            Game.ShowTips(GetLocalText(RequestFailedTextId));
            return;
        }

        // The service records the request first, since the detail's two updates below read their
        // state from it.
        service.OnRequestCardHelpListener();
        if (CollectCardDetailEntry is { } detail)
        {
            detail.OnRequestHelpStateChangeListener(service);
            detail.OnCountdownChangeListener(service);
        }

        Close();
        service.Team.RefreshMessage();
        OpenTeamPage();
    }

    private static void OpenTeamPage() => EventManager.TriggerEvent(MatchEventConst.GameRequestOpenWindowEvent, UIWindowNameType.TeamWindow);
}
