namespace Tovenhall.Board.Levels.Plans;

/// <summary>Gathers the mistakes of a plan, so that its author hears of several at once.</summary>
internal sealed class PlanReport(string fileName)
{
    private readonly List<(int Line, string Message)> errors = [];

    public void Add(int line, string message) => errors.Add((line, message));

    public void Add(Drawing drawing, Cell cell, string message) => Add(drawing.LineOf(cell) ?? 0, $"at {cell}: {message}");

    /// <summary>Compiles one statement. A fault in one of a drawing's cells is reported at that cell's row.</summary>
    public void Try(int line, Action compile, Drawing? drawing = null)
    {
        try
        {
            compile();
        }
        catch (PlanFault fault)
        {
            if (fault.Cell is { } cell)
                Add(drawing?.LineOf(cell) ?? line, $"at {cell}: {fault.Message}");
            else
                Add(line, fault.Message);
        }
    }

    /// <summary>Ends the compilation where going on would only bring the consequences of known mistakes.</summary>
    public void ThrowIfAny()
    {
        if (errors.Count > 0)
            throw new PlanException([.. errors.Distinct().OrderBy(error => error.Line).Select(e => $"{fileName}:{e.Line}: {e.Message}")]);
    }
}
