using Tovenhall.Board;
using Tovenhall.Game.Platform.Payments;
using static Tovenhall.Game.Tables.UserLabelData;

namespace Tovenhall.Game.Features.Strategy;

/// <summary>Decides how the board treats the player: it measures them, finds the label that fits, and reads its strategy.</summary>
public sealed partial class StrategyService
{
    private readonly PlayerManager playerManager;
    private readonly StrategyRecords records;
    private readonly UserFeatureTypeData featureTypeData;
    private readonly UserFeatureData featureData;
    private readonly UserStrategyData strategyData;
    private readonly UserLabelData labelData;
    private RemoteStrategy remote = RemoteStrategy.None;

    public StrategyService(PlayerManager playerManager, ConfigDataService tables)
    {
        this.playerManager = playerManager;
        records = new StrategyRecords(playerManager);
        featureTypeData = tables.LoadData<UserFeatureTypeData>() ?? new();
        featureData = tables.LoadData<UserFeatureData>() ?? new();
        strategyData = tables.LoadData<UserStrategyData>() ?? new();
        labelData = tables.LoadData<UserLabelData>() ?? new();
        EventManager.AddEvent<InPayOrderData>(MatchEventConst.GameInPaySuccessEvent, OnInPayMessage);
        OnRemoteConfigReady();
        UpdateTodayPlayTime(wasPlaying: false);
    }

    public StrategySnapshot Snapshot { get; } = new();

    /// <summary>The label of highest priority among those that apply; of equals, the first.</summary>
    public static Item? JudgeMeetConditionsStrategyItem(IEnumerable<Item> labels, IReadOnlyCollection<int> featureIds, Check checkType) =>
        labels.Where(label => label.CheckType == checkType && label.FeatureIds.AreMetBy(featureIds)).MaxBy(label => label.Priority);

    /// <summary>Completes a request for a level with its strategy, its player type and its extra moves.</summary>
    public void CalculateStrategyGameDifficultyType(EliminateLevelSetupInfo levelInfo)
    {
        var featureIds = CalculateCurrentConformFeatureTypes(levelInfo.Level, levelInfo.LevelType);
        var choice = Choose(featureIds, Check.LevelSetup);
        var strategy = choice?.Strategy ?? new();
        levelInfo.StrategyFeatureIds = string.Join(',', featureIds);
        levelInfo.StrategyDifficulty = choice is var (label, _) ? $"Label:{label.ID}({label.FeatureIds})" : "";
        levelInfo.StrategyID = $"{choice?.Strategy.ID}";
        (levelInfo.StrategyType, levelInfo.StrategyLevel) = (strategy.StrategyType, strategy.StrategyLevel);
        levelInfo.StrategySynthesizeFailValue = Snapshot[FeatureFunctionType.GetSynthesizeFailValue];
        if (choice is not null)
            Log.Info($"难度策略--->{levelInfo.StrategyDifficulty}");

        if (strategy.IsAlwaysAddStep == 1)
            records.Set(StrategyRecords.RiseDifficulty, levelInfo.Level, strategy.AddSteps);
        levelInfo.GiveSteps += records.Get(StrategyRecords.RiseDifficulty, levelInfo.Level) ?? 0;
        levelInfo.SubLevelType = FixPlayerType(levelInfo.Level, strategy.SubLevelType);
        Snapshot.PlayerStrategyDifficulty = levelInfo.StrategyDifficulty;
        Publish(strategy.DynamicPropNumber);
    }

    /// <summary>The player type of a level. Asking fixes it, so that the level played is the one that was shown.</summary>
    public PlayerType GetGameSubLevelType(int level, EliminateLevelType levelType)
    {
        if (RecordedPlayerType(level) is { } recorded)
            return Snapshot.PlayerLevelLabelType = recorded;

        var strategy = Choose(CalculateCurrentConformFeatureTypes(level, levelType), Check.LevelSetup)?.Strategy;
        var playerType = FixPlayerType(level, strategy?.SubLevelType ?? PlayerType.None);
        Publish(strategy?.DynamicPropNumber ?? Snapshot.DynamicStrategyPropNumber);
        return playerType;
    }

    /// <summary>The number of the planting segments that the board may use after a purchase during a level.</summary>
    public int GetDynamicStrategyPropNumber(int level, EliminateLevelType levelType)
    {
        var number = Choose(CalculateCurrentConformFeatureTypes(level, levelType), Check.Purchase)?.Strategy.DynamicPropNumber ?? 0;
        Publish(number);
        return number;
    }

    /// <summary>Applies the stored remote text. One that cannot be used in full is thrown away, and the tables hold again.</summary>
    public void OnRemoteConfigReady()
    {
        if (remote.UpdatedBy(playerManager.GetStrategyData()) is { } updated)
        {
            remote = updated;
            return;
        }

        remote = RemoteStrategy.None;
        playerManager.SetStrategyData("");
    }

    private (Item Label, UserStrategyData.Item Strategy)? Choose(List<int> featureIds, Check checkType) =>
        JudgeMeetConditionsStrategyItem(remote.Labels ?? labelData.Items, featureIds, checkType) is { } label
        && strategyData.GetItem(label.StrategiesIds) is { } strategy
            ? (label, strategy)
            : null;

    private PlayerType? RecordedPlayerType(int level) => (PlayerType?)records.Get(StrategyRecords.SubLevelTypeRecord, level);

    private PlayerType FixPlayerType(int level, PlayerType proposed)
    {
        var playerType = RecordedPlayerType(level) ?? proposed;
        records.Set(StrategyRecords.SubLevelTypeRecord, level, (int)playerType);
        return Snapshot.PlayerLevelLabelType = playerType;
    }

    private void Publish(int dynamicPropNumber)
    {
        Snapshot.DynamicStrategyPropNumber = dynamicPropNumber;
        EventManager.TriggerEvent(MatchEventConst.GameStrategyChangeEvent);
    }
}
