namespace Tovenhall.Game.Features.DailyCollection.SuccessEntries;

/// <summary>
/// The bonus level on the success window. Showing it hides its strip, and its show plays only from a shown strip, so it answers
/// at once that it has nothing to show.
/// </summary>
public sealed class SuccessBonusLevelEntry : Box
{
    private PlayerManager? playerManager;
    private EliminateStatisticsData? statisticsData;
    private bool isAdvanceEnd;

    public SuccessViewServiceEntry BonusLevel { get; private set; } = null!;

    public SuccessBonusLevelAnimEntry BonusLevelAnim { get; private set; } = null!;

    /// <summary>Whether the show was skipped or the entry hidden.</summary>
    public bool IsAdvanceEnd => isAdvanceEnd;

    public static SuccessBonusLevelEntry Create(string name) => New<SuccessBonusLevelEntry>().Named(name).Fill().Set(entry => entry.Build());

    public void Show(PlayerManager player, EliminateStatisticsData data)
    {
        (playerManager, statisticsData, isAdvanceEnd) = (player, data, false);
        BonusLevel.Visible = false;
    }

    /// <summary>Answers false unless the strip is shown for a level that moved the player on; then the show is left to its strip.</summary>
    public void PlayBonusLevelAnim(Action<bool>? callback)
    {
        if (!BonusLevel.Visible || statisticsData is not { IsUpgraded: true } || playerManager is null)
            callback?.Invoke(false);
    }

    public void OnAdvanceFinish() => isAdvanceEnd = true;

    public void Hide()
    {
        BonusLevel.Visible = false;
        BonusLevel.RewardVisible = true;
        BonusLevelAnim.Visible = false;
        isAdvanceEnd = true;
    }

    private void Build()
    {
        BonusLevel = SuccessViewServiceEntry.Create("bonusLevel");
        BonusLevelAnim = SuccessBonusLevelAnimEntry.Create("bonusLevelAnim");
        BonusLevelAnim.Visible = false;
        this.With(BonusLevel.Pin(Anchor.Centre), BonusLevelAnim);
    }
}
