namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>A dialog over the box window that shows the run's collection and reports the player's choice when it has gone.</summary>
public abstract class LuckyDiveDialogViewModel<TSelf> : WindowViewModel
    where TSelf : LuckyDiveDialogViewModel<TSelf>
{
    public IReadOnlyList<RewardInfo> RewardInfos { get; set; } = [];

    /// <summary>The dialog's list of the collection, which its window hands over once.</summary>
    public LuckyDiveRewardEntry? RewardEntry { get; set; }

    /// <summary>Whether the run goes on: a revive was paid, or the player dives on.</summary>
    public bool IsContinueActivity { get; protected set; }

    /// <summary>Hears the choice once the dialog has hidden.</summary>
    public Action<TSelf>? OnWindowHide { get; set; }

    public override void Show()
    {
        base.Show();
        RewardEntry?.SetReward(RewardInfos);
    }

    public override void Hide()
    {
        base.Hide();
        RewardEntry?.Clear();
        OnWindowHide?.Invoke((TSelf)this);
    }

    /// <summary>The back key does nothing here.</summary>
    public override void OnPhoneClickBack()
    {
    }

    protected bool Clicked()
    {
        PlayButtonClick();
        PlayVibratePop();
        return Interaction;
    }
}
