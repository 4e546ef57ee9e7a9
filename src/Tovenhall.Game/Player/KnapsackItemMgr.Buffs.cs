namespace Tovenhall.Game.Player;

// What is stored for a buff is the local time of its end, in ticks.
public sealed partial class KnapsackItemMgr
{
    private readonly Dictionary<KnapsackItemType, KnapsackCountdown> countdownItems = [];

    /// <summary>Whether a pre-level booster, named by itself or by its buff, is free to use now.</summary>
    public bool IsHasInfiniteBuf(KnapsackItemType itemType) => GetInfiniteBufCountdown(itemType) is { IsHasActivityBUF: true };

    public KnapsackCountdown? GetInfiniteBufCountdown(KnapsackItemType itemType) => countdownItems.GetValueOrDefault(itemType.ToBuff());

    /// <summary>Starts a buff, or makes a running one last longer.</summary>
    public void AddInfiniteBufTime(KnapsackItemType itemType, int seconds)
    {
        var buff = countdownItems[itemType];
        var now = Clock.LocalNow;
        var left = buff.IsHasActivityBUF ? TimeUtil.ComputeDeltaTime(now, buff.ActivityEndDateTime) : 0;
        var end = now.AddSeconds((double)left + seconds);
        Store(itemType, end.Ticks);
        buff.SetActivityEndTime(end);
    }

    private void InitialCountdownItems()
    {
        foreach (var type in StockedKinds.Where(type => type.IsBoosterBuff()))
        {
            countdownItems[type] = new KnapsackCountdown(countdownService, type);
            countdownItems[type].SetActivityEndTime(new DateTime(Math.Clamp(counts[type], 0, DateTime.MaxValue.Ticks)));
        }
    }

    private void ClearCountdownItems()
    {
        foreach (var buff in countdownItems.Values)
            buff.CloseActivity();
        countdownItems.Clear();
    }
}
