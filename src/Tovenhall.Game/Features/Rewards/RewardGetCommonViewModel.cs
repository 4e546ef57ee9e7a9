/*
 * Carries one reward request through its showing. Show starts the closing delay and makes the
 * first pass of ListAndGrant; a video watched to its end makes a second pass, which grants again
 * and lists the totals. Hide stops the delay, empties the list, hands on the request's callback
 * and asks for the next waiting request. Request must be set before Show, which reads it.
 */
using System.Collections.ObjectModel;

namespace Tovenhall.Game.Features.Rewards;

/// <summary>Grants a list of rewards as the popup opens, and keeps it open long enough for them to be seen.</summary>
public sealed partial class RewardGetCommonViewModel : WindowViewModel
{
    private const float SecondsUntilClosable = 1.5f;
    public const int ContinueTextId = 1051;
    private const int DeclineTextId = 1052;
    public const int UsualTitleTextId = 1228;

    private Routine? closeTimer;

    public RewardRequest Request { get; set; } = new([], 0, "");

    public ObservableCollection<KnapsackItemViewModel> KnapsackItemViewModels { get; } = [];

    [ObservableProperty]
    public partial bool CloseBtnVisible { get; private set; }

    [ObservableProperty]
    public partial bool VideoBtnVisible { get; private set; }

    public string TitleText => GetLocalText(Request.TitleId < 1 ? UsualTitleTextId : Request.TitleId);

    public bool TipVisible => Request.TipId > 0;

    public string TipText => TipVisible ? GetLocalText(Request.TipId) : "";

    /// <summary>
    /// While the video is on offer, closing means declining it; once it has been watched, the text
    /// goes back to the usual one.
    /// </summary>
    public string TapToContinueText => GetLocalText(VideoBtnVisible ? DeclineTextId : ContinueTextId);

    public override void Show()
    {
        base.Show();
        CloseBtnVisible = false;
        // An empty key ends the test early, so the ads service is asked only about a real
        // placement.
        VideoBtnVisible = Request.VideoKey.Length > 0 && Game.AdsService.HasVideo(Request.VideoKey);
        if (VideoBtnVisible)
            Game.QTSTrackEventService.TrackEventAdButtonShow(Request.VideoKey);

        closeTimer = Routine.Start(BecomeClosable());
        ListAndGrant(isShowDouble: false);
    }

    public void OnClickVideoBtn()
    {
        // OnVideoEnd gives input back, whether or not the video was watched.
        Interaction = false;
        Game.AdsService.ShowTrackedVideo(Request.VideoKey, OnVideoEnd);
    }

    public override void OnPhoneClickBack()
    {
        if (CloseBtnVisible)
            base.OnPhoneClickBack();
    }

    public override void Hide()
    {
        base.Hide();
        // Left running, the delay would set CloseBtnVisible after the popup has gone.
        closeTimer?.Stop();
        KnapsackItemViewModels.Clear();
        EventManager.TriggerEvent(MatchEventConst.GameCollectCardCheckPackEvent, Request.OnWindowHide);
        // Comes last, so that this request is finished with before the next one leaves the queue.
        Game.UIManager.ShowWaitingRewards();
    }

    private IEnumerator<Wait> BecomeClosable()
    {
        yield return Wait.Seconds(SecondsUntilClosable);
        CloseBtnVisible = true;
    }

    private void OnVideoEnd(bool isWatched)
    {
        Interaction = true;
        if (!isWatched)
            return;

        (CloseBtnVisible, VideoBtnVisible) = (true, false);
        ListAndGrant(isShowDouble: true);
    }

    /// <summary>Grants each reward once. When that is for the second time, the list shows the total.</summary>
    private void ListAndGrant(bool isShowDouble)
    {
        KnapsackItemViewModels.Clear();
        foreach (var (index, reward) in Request.RewardDatas.Index())
        {
            // A reward of 5 is listed as 5 at first; after the video it is listed as 10, while
            // only another 5 are granted. The doubled number goes into a copy, so the request
            // keeps the single one.
            var isDoubled = isShowDouble && reward.Item.KnapsackItemType != KnapsackItemType.None;
            KnapsackItemViewModels.Add(new KnapsackItemViewModel(isDoubled ? reward with { Num = reward.Num * 2 } : reward) { Index = index });
            // The first pass skips what was bought or granted beforehand. The second grants
            // regardless, as the video's share is new in those cases too.
            if (isShowDouble || !(Request.IsInAppPay || Request.IsGranted))
                Game.GetReward(reward, Request.CurLevel, Request.ChangeReason, Request.IsInAppPay);
        }
    }
}
