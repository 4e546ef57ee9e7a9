namespace Tovenhall.Board.Levels.Plans;

/// <summary>A plan was refused.</summary>
internal sealed class PlanException(IReadOnlyList<string> errors) : Exception(string.Join('\n', errors))
{
    /// <summary>Each as "file:line: what is wrong".</summary>
    public IReadOnlyList<string> Errors => errors;
}
