using System.Diagnostics.CodeAnalysis;

namespace Tovenhall.Board.Levels.Plans;

/// <summary>One mistake in the statement being compiled. <see cref="PlanReport"/> gives it its file and line.</summary>
internal sealed class PlanFault(string message, Cell? cell = null) : Exception(message)
{
    /// <summary>The cell at fault, if the mistake is in a drawing.</summary>
    public Cell? Cell => cell;

    public static void Unless([DoesNotReturnIf(false)] bool condition, string message, Cell? cell = null)
    {
        if (!condition)
            throw new PlanFault(message, cell);
    }
}
