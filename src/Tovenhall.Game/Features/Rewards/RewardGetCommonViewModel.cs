using System.Collections.ObjectModel;

namespace Tovenhall.Game.Features.Rewards;

/// <summary>Grants a list of rewards as the popup opens, and keeps it open long enough for them to be seen.</summary>
public sealed partial class RewardGetCommonViewModel : WindowViewModel
{
    private const float SecondsUntilClosable = 1.5f;
    private const int ContinueTextId = 1051;
    private const int UsualTitleTextId = 1228;

    private Routine? closeTimer;

    public RewardRequest Request { get; set; } = new([], 0, "");

    public ObservableCollection<KnapsackItemViewModel> KnapsackItemViewModels { get; } = [];

    [ObservableProperty]
    public partial bool CloseBtnVisible { get; private set; }

    public string TitleText => GetLocalText(Request.TitleId < 1 ? UsualTitleTextId : Request.TitleId);

    public bool TipVisible => Request.TipId > 0;

    public string TipText => TipVisible ? GetLocalText(Request.TipId) : "";

    public string TapToContinueText => GetLocalText(ContinueTextId);

    public override void Show()
    {
        base.Show();
        CloseBtnVisible = false;
        closeTimer = Routine.Start(BecomeClosable());
        ListAndGrant();
    }

    public override void OnPhoneClickBack()
    {
        if (CloseBtnVisible)
            base.OnPhoneClickBack();
    }

    public override void Hide()
    {
        base.Hide();
        closeTimer?.Stop();
        KnapsackItemViewModels.Clear();
        EventManager.TriggerEvent(MatchEventConst.GameCollectCardCheckPackEvent, Request.OnWindowHide);
        Game.UIManager.ShowWaitingRewards();
    }

    private IEnumerator<Wait> BecomeClosable()
    {
        yield return Wait.Seconds(SecondsUntilClosable);
        CloseBtnVisible = true;
    }

    private void ListAndGrant()
    {
        foreach (var (index, reward) in Request.RewardDatas.Index())
        {
            KnapsackItemViewModels.Add(new KnapsackItemViewModel(reward) { Index = index });
            Game.GetReward(reward, Request.CurLevel, Request.ChangeReason, Request.IsInAppPay);
        }
    }
}
