/*
 * Builds the Chinese log texts that tell how the dynamic difficulty was set and what its planting
 * did. Fixed messages are constants, and the methods fill in tables, levels, reports and segments;
 * they only return text, and writing it is left to the caller. Colour and bold tags are part of
 * the strings, so a plain viewer shows them raw.
 */
using Tovenhall.Board.Difficulty.Data;
using static System.FormattableString;

namespace Tovenhall.Board.Difficulty;

/// <summary>What the dynamic difficulty writes to the log.</summary>
internal static class StrategyLog
{
    public const string UsingOwnData = $"{Setting}未设置热更数据，用本地数据";
    public const string NoData = "<color=red>【消除关卡内】设置动态难度：</color> 当前无动态策略数据，可能处在非关卡运行状态!!!";
    public const string NoStrategy = "<color=red>【消除关卡内】默认难度，无升降难</color>";
    public const string PlantingOff = "<color=red>道具生成策略已被禁止</color>";

    /// <summary>
    /// Has to stay a constant, since UsingOwnData is itself a constant built from it.
    /// </summary>
    private const string Setting = "<color=orange>【消除关卡内】设置动态难度：</color>";

    public static string Chosen(BiasTable table) => Setting + table.Name;

    public static string LevelOutside(DynamicStrategy type, int level, int count)
    {
        var (name, gap) = (NameOf(type), type == DynamicStrategy.Hard ? " " : "");
        return Invariant($"<color=red>【消除关卡内】{name}设置失败，{name}档次下标越界 {name}档{level} {name}总数{count}</color>{gap}（档位需要小于总数值）");
    }

    public static string LevelPulledBack(DynamicStrategy type, int level) =>
        Invariant($"<color=red>【消除关卡内】{NameOf(type)}档被自动调回{level}</color>");

    public static string Reports(IEnumerable<EliminateStrategyGeneratePropInforItem> reports) =>
        "道具生成信息列表：\n" + string.Concat(reports.Select(report =>
            $"第<b>{report.Step}</b>步 执行策略 <b>{report.StrategyName}</b>"
            + $" 预计算状态 <b>{report.RehearsalState}</b> 实际生成状态 <b>{report.GenerateState}</b>\n"));

    /// <summary>
    /// Header and verdicts come from the same run, so the draws printed are the ones that Admits is
    /// given. Invariant keeps the decimal point, as in 0.25, where the local culture would write
    /// 0,25.
    /// </summary>
    public static string Qualifications(PropSegment[] segments, RunProfile run) =>
        Invariant($"道具生成策略资格列表(此次关卡随机概率={run.Draws.Prop}, 用户标签概率={run.Draws.Tag}, 关卡难度概率={run.Draws.Difficulty})：\n")
        + string.Concat(segments.Select(segment => segment.Qualification.Admits(run)
            ? $"<color=green>{segment.Name}</color> 有资格\n"
            : $"<color=red>{segment.Name}</color> 没资格\n"));

    /// <summary>
    /// None and undefined values also reach the last arm and read as AlmostWin, so a new strategy
    /// needs an arm of its own.
    /// </summary>
    private static string NameOf(DynamicStrategy type) => type switch
    {
        DynamicStrategy.Hard => "升难",
        DynamicStrategy.Easy => "降难",
        _ => "惜败",
    };
}
