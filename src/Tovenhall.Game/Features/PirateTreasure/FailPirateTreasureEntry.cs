using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>
/// The ladder's strip in the offers of more moves: the steps around the streak, the player's head on the current one, the
/// boxes still to win, and a bar up to the head. Giving up would send the head back to the start.
/// </summary>
public sealed class FailPirateTreasureEntry : Box
{
    public const int TipTextId = 215;
    public const int SlotCount = 5;

    private FailPirateTreasureItem[] items = [];
    private Image progressImage = null!;

    /// <summary>For each slot position, the bar's fill that reaches it; entry 0 reaches none.</summary>
    public float[] ProgressValues { get; init; } = [0, 0.1f, 0.3f, 0.5f, 0.7f, 0.9f];

    public IReadOnlyList<FailPirateTreasureItem> Slots => items;

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    public float ProgressFill => progressImage.FillAmount;

    public static FailPirateTreasureEntry Create()
    {
        var strip = New<FailPirateTreasureEntry>().Named("pirateTreasureEntry");
        strip.Build();
        return strip;
    }

    public float GetProgressValue(int k) => k < 1 ? 0 : k < ProgressValues.Length ? ProgressValues[k] : ProgressValues[^1];

    /// <summary>Fills the strip from the ladder, or hides it when no streak is at stake.</summary>
    public void Show(PirateTreasureService service, PlayerManager playerManager)
    {
        var streak = service.CurrentCollectionTargetNum;
        if (!service.IsOpenActivity || service.IsExistUnReceiveExpire || service.IsUnlockTaskFinish || streak < 1
            || service.CurrentRunningTask is not { } running)
        {
            Visible = false;
            return;
        }

        Visible = true;
        progressImage.FillAmount = 0;
        var centre = items.Length / 2;
        var isNear = streak <= centre;
        var playerSlot = isNear ? streak - 1 : centre;
        var firstStep = isNear ? 1 : streak - centre;
        var hasFollower = service.GetNextTaskInfoThisTaskId(running.ID) is not null;
        var task = running;
        for (var i = 0; i < items.Length; i++)
        {
            var slot = items[i];
            var step = firstStep + i;
            if (i == playerSlot)
                slot.SetHead(LoadHeadUtil.BuiltInHead(playerManager.GetPlayerHeadUrl()));
            else if (isNear || hasFollower)
            {
                if (task is { RewardActiveType: EarnType.Unavailable } && step == task.TargetNum)
                {
                    slot.SetBoxReward(service.GetTaskIndexById(task.ID), service.CurrentGroupId);
                    task = service.GetNextTaskInfoThisTaskId(task.ID);
                }
                else
                {
                    slot.SetNumberIndex(step);
                }
            }
            else if (step == running.TargetNum)
                slot.SetBoxReward(service.GetTaskIndexById(running.ID), service.CurrentGroupId);
            else
                slot.SetNumberIndex(step);
        }

        progressImage.FillAmount = GetProgressValue(playerSlot + 1);
    }

    private void Build()
    {
        items = [.. Enumerable.Range(0, SlotCount).Select(FailPirateTreasureItem.Of)];
        var width = FailPirateTreasureItem.SlotSize * SlotCount;
        this.With(Column(6,
            Stack(
                Icon(PirateTreasureArt.Strip + "#groove", 0).Sized(width, 22).Pin(Anchor.Centre),
                Icon(PirateTreasureArt.Strip + "#fill", 0).Named("progressImage").As(out progressImage)
                    .Set(bar => (bar.Mode, bar.FillMethod) = (SpriteMode.Filled, FillMethod.FromLeft)).Sized(width, 22).Pin(Anchor.Centre),
                Row(0, items)).Sized(width, FailPirateTreasureItem.SlotSize),
            Caption(Local(TipTextId)).Named("tipText")));
    }
}
