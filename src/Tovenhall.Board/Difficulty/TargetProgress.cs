using System.Text;

namespace Tovenhall.Board.Difficulty;

/// <summary>The work left on each goal, as measured at the start of the run and before each move.</summary>
internal sealed class TargetProgress
{
    private readonly List<int[]> targetCountList = [];

    public int UnitsLeft => targetCountList is [.., var last] ? last.Sum() : 0;

    /// <summary>At least 1, so that it can be divided by.</summary>
    public int UnitsAtStart => targetCountList is [var first, ..] ? Math.Max(first.Sum(), 1) : 1;

    /// <summary>From 0 to 1; -1 before the first measurement.</summary>
    public float Completion => targetCountList.Count == 0 ? -1 : Math.Clamp(1 - ((float)UnitsLeft / UnitsAtStart), 0, 1);

    public void Record(int[] units) => targetCountList.Add(units);

    /// <summary>The work done in the last moves. A goal that has grown takes nothing from what was done on the others.</summary>
    public int AdvanceOver(int moves) => targetCountList.Zip(targetCountList.Skip(1))
        .TakeLast(moves)
        .Sum(pair => pair.First.Zip(pair.Second, (before, after) => Math.Max(before - after, 0)).Sum());

    public string Describe(EliminateItemType[] goals)
    {
        var text = new StringBuilder("目标数量记录\n");
        foreach (var (i, record) in targetCountList.Index())
        {
            text.Append($"{i} : ").AppendJoin("", goals.Zip(record, (goal, units) => $"{goal}={units} \t")).Append($"总量={record.Sum()}");
            if (i > 0)
                text.Append(FormattableString.Invariant($" \t变化量= {targetCountList[i - 1].Sum() - record.Sum()}"));
            text.Append('\n');
        }

        return text.ToString();
    }
}
