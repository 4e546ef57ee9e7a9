/*
 * Supplies the scene's wording without any table: captions for the board, reasons for a refused
 * level, and log lines. EliminateDemo registers several of these methods directly as board event
 * handlers, so their signatures must keep fitting those events.
 */
using System.Globalization;

namespace Tovenhall.DevTools.TestScene;

/// <summary>The test scene's messages and log lines. It loads no tables.</summary>
internal static class DemoTexts
{
    public const string BadLevelInput = "关卡输入不正确";
    public const string LoadFailure = "加载失败：可能无数据（检查关卡数据）；可能未加载完（稍后再试）；可能有bug（看console）";

    /// <summary>
    /// LogBuy and LogUse share these rows, and a booster without a row is passed over silently.
    /// </summary>
    private static readonly Dictionary<PropType, (string Buy, string Use)> BoosterLines = new()
    {
        [PropType.Hammer] = ("该买锤子道具了", "用了一个锤子"),
        [PropType.Horizon] = ("该买横消道具了", "用了一个横消"),
        [PropType.Vertical] = ("该买竖消道具了", "用了一个竖消"),
        [PropType.Shuffle] = ("该买骰子道具了", "用了一次骰子"),
    };

    /// <summary>
    /// An id without a text comes back as its own digits, so 600 shows as "600".
    /// </summary>
    public static string GetLocalizationTextByID(int id) => id switch
    {
        171 => "Goal",
        172 => "Moves",
        539 => "Free",
        _ => id.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The last arm answers for all other states, OK included, so call this only after a refusal.
    /// </summary>
    public static string Explain(LoadingState refusal) => refusal switch
    {
        LoadingState.LEVEL_DATA_ERROR => "此关无数据？或数据加载出错",
        LoadingState.RESOURCE_NOT_READY => "关卡资源还在加载，稍后再试",
        _ => "当前已有一关在运行了",
    };

    public static void LogBuy(PropType booster)
    {
        if (BoosterLines.TryGetValue(booster, out var lines))
            Log.Info(lines.Buy);
    }

    public static void LogUse(PropType booster)
    {
        if (BoosterLines.TryGetValue(booster, out var lines))
            Log.Info(lines.Use);
    }

    public static void LogDeadlock(int refreshTimes) =>
        Log.Info(FormattableString.Invariant($"<color=red>刷新场上元素排布{refreshTimes}次之后还是僵局，没有任何可操作的元素！！！</color>"));

    /// <summary>
    /// The sentence says that some move would collect all targets; false puts a red negation in
    /// front of it.
    /// </summary>
    public static void LogAlmostWon(bool isAlmostWon) => Log.Info((isAlmostWon ? "" : "<color=red>不</color>") + "存在某个操作 收集 所有目标物");
}
