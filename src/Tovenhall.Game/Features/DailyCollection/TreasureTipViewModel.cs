namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>Explains the running task: its target and reward again, and how many targets are still missing.</summary>
public sealed class TreasureTipViewModel : TaskViewModel
{
    public const int BookTipTextId = 1152;
    public const int TargetTipTextId = 1156;
    public const int HowTextId = 1153;
    public const int PlayButtonTextId = 1204;

    public string Tip => $"{GetLocalText(IsCollectBook ? BookTipTextId : TargetTipTextId, Missing)}\n{GetLocalText(HowTextId)}";

    public string PlayButtonText => GetLocalText(PlayButtonTextId);

    /// <summary>Only closes the tip, as the close button does; it starts no level.</summary>
    public void OnClickPlayBtn()
    {
        if (Interaction)
            Close();
    }

    protected override void RefreshHeader()
    {
        base.RefreshHeader();
        NotifyChanged();
    }
}
