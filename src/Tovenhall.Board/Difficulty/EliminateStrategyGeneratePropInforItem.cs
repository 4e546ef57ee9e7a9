namespace Tovenhall.Board.Difficulty;

/// <summary>How the planting of one move went.</summary>
public sealed record EliminateStrategyGeneratePropInforItem
{
    /// <summary>The moves used.</summary>
    public int Step { get; init; }

    public string StrategyName { get; init; } = "";

    public PlantingState RehearsalState { get; init; }

    public PlantingState GenerateState { get; init; }

    /// <summary>A special piece was made that ranks below all that were wanted.</summary>
    public bool GenerateLower { get; init; }

    /// <summary>More of some special piece were made than were wanted.</summary>
    public bool GenerateExceed { get; init; }

    /// <summary>A special piece was made that ranks above all that were wanted.</summary>
    public bool GenerateAdvanced { get; init; }

    public int GenerateExchangeNumber { get; init; }

    public int GenerateBombNumber { get; init; }

    public int GenerateHorizonNumber { get; init; }

    public int GenerateVerticalNumber { get; init; }

    public int GenerateMissileNumber { get; init; }

    public int MatchNumber { get; init; }

    /// <summary>The report as the log shows it.</summary>
    public override string ToString() => $"""
        第 <b>{Step}</b> 步，策略 <b>{StrategyName}</b>， 预演状态 <b>{RehearsalState}</b>， 实际生成状态 <b>{GenerateState}</b>
        是否生成了比需求更高级别的道具？ {GenerateAdvanced}
        是否生成了比需求更底级别的道具？ {GenerateLower}
        是否生成的指定类型道具超出期望数量？ {GenerateExceed}
        实际生成的彩球数 = {GenerateExchangeNumber}
        实际生成的炸弹数 = {GenerateBombNumber}
        实际生成的横消数 = {GenerateHorizonNumber}
        实际生成的竖消数 = {GenerateVerticalNumber}
        实际生成的飞机数 = {GenerateMissileNumber}
        实际纯三消数 = {MatchNumber}
        """;
}
