using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>
/// The daily video chest: three chests appear, and the first one tapped opens on a reward drawn by weight, which is granted as it
/// opens. One chest opens for each showing. Nothing in play opens it.
/// </summary>
public sealed partial class DailyVideoViewModel : PopupViewModel
{
    public const int TipsTextId = 2651;
    public const int OpenedTipsTextId = 2652;
    public const int CloseTextId = 1052;
    public const int VideoTextId = 703;
    public const string RewardReason = "每日视频宝箱奖励";

    private readonly DailyVideoData dailyVideoData = Game.ConfigDataService.Require<DailyVideoData>();
    private readonly CustomizeRandom customizeRandom = new();
    private readonly List<(int Id, int Num, int Rate)> rows = [];
    private bool isClickBox;

    [ObservableProperty]
    public partial string Tips { get; set; } = "";

    [ObservableProperty]
    public partial string CloseBtnText { get; set; } = "";

    [ObservableProperty]
    public partial bool CloseBtnVisible { get; set; }

    [ObservableProperty]
    public partial string VideoBtnText { get; set; } = "";

    [ObservableProperty]
    public partial bool VideoBtnVisible { get; set; }

    /// <summary>The chests, handed over by the window.</summary>
    public IReadOnlyList<DailyVideoBoxView> BoxAnimEntrys { get; set; } = [];

    public override void Show()
    {
        base.Show();
        isClickBox = false;
        Tips = "";
        CloseBtnText = GetLocalText(CloseTextId);
        VideoBtnText = GetLocalText(VideoTextId);
        CloseBtnVisible = VideoBtnVisible = false;
        foreach (var box in BoxAnimEntrys)
        {
            box.Visible = false;
            box.OnClickOpenEvent = OnClickBoxBtn;
        }

        rows.Clear();
        rows.AddRange(dailyVideoData.Where(row => row.Rate > 0).Select(row => (row.RewardId, row.RewardNum, row.Rate)));
        if (rows.Count > 0)
            customizeRandom.InitAdRewardWeight([.. rows.Select(row => row.Rate)]);
    }

    public override void OnShowAnimFinish()
    {
        Tips = GetLocalText(TipsTextId);
        foreach (var box in BoxAnimEntrys)
        {
            box.Visible = true;
            box.PlayAppearAnim();
        }
    }

    /// <summary>A tap on a chest that has appeared. Only the first of a showing opens one.</summary>
    public void OnClickBoxBtn(DailyVideoBoxView box)
    {
        AudioServiceExtension.PlayButtonClick();
        VibrationServiceExtension.PlayVibratePop();
        if (!Interaction || isClickBox || rows.Count == 0)
            return;

        isClickBox = true;
        Routine.Start(ClickOpenOneBox(box));
    }

    /// <summary>Draws one of the rows still in the draw, takes it out of this showing's draw, and grants it. There must be one.</summary>
    public RewardInfo DrawReward()
    {
        var index = customizeRandom.GetRandomIndex();
        var (id, num, _) = rows[index];
        rows.RemoveAt(index);
        if (rows.Count > 0)
            customizeRandom.InitAdRewardWeight([.. rows.Select(row => row.Rate)]);

        var reward = Game.CreateRewardInfo(id, num);
        Game.GetReward(reward, Game.PlayerManager.GetPlayerLevel(), RewardReason);
        Game.PlayerManager.SaveNow();
        return reward;
    }

    private IEnumerator<Wait> ClickOpenOneBox(DailyVideoBoxView box)
    {
        Interaction = false;
        var reward = DrawReward();
        box.PlayOpenAnim(
            Game.SpriteData.GetItem(reward.Item.IconID)?.Path ?? "", MatchGameUtil.KnapsackItemNumToString(reward.Item.KnapsackItemType, reward.Num));
        yield return Wait.Seconds(0.8f);
        VideoBtnVisible = true;
        Tips = GetLocalText(OpenedTipsTextId);
        yield return Wait.Seconds(1);
        CloseBtnVisible = true;
        Interaction = true;
    }
}
