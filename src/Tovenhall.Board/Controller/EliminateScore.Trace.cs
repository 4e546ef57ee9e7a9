using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Controller;

// A line in the log for every count, for whoever tunes the points.
internal sealed partial class EliminateScore
{
    public bool EnableDebug { get; set; }

    private static string NameOf(EliminateReactInfo reaction) => reaction switch
    {
        { ReactType: not EliminateReactType.Synthetic } => reaction.ReactType.ToString(),
        { SyntheticType: EliminateItemType.Missle } => "合成飞机",
        { SyntheticType: EliminateItemType.Vertical } => "合成竖消",
        { SyntheticType: EliminateItemType.Horizon } => "合成横消",
        { SyntheticType: EliminateItemType.Bomb } => "合成炸弹",
        { SyntheticType: EliminateItemType.Exchange } => "合成彩球",
        _ => "三消",
    };

    private static void Trace(FormattableString line) => Log.Info(FormattableString.Invariant(line));

    /// <summary>The sum by which the latest points led to the score.</summary>
    private string Sum(int points) => FormattableString.Invariant($"{Score - points}+{points}={Score}");
}
