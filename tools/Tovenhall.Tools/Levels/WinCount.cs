namespace Tovenhall.Tools.Levels;

/// <summary>
/// How many of the bot's runs of a level were won within its moves: in all, and in the sets of runs that were played on seeds of
/// their own, of which the one that won least and the one that won most are kept.
/// </summary>
internal sealed record WinCount(int Level, int Wins, int Runs)
{
    public int SetRuns { get; init; } = Runs;

    public (int Least, int Most) SetWins { get; init; } = (Wins, Wins);

    public double Rate => Wins / (double)Runs;

    public double Percent => Rate * 100;

    public double LeastRate => SetWins.Least / (double)SetRuns;

    public double MostRate => SetWins.Most / (double)SetRuns;

    /// <summary>Counts runs given in the order of their seeds, cut into as many sets of consecutive seeds as asked.</summary>
    public static WinCount Of(int level, IReadOnlyList<bool> won, int sets)
    {
        var setRuns = Math.Max(1, won.Count / Math.Max(1, sets));
        var setWins = won.Chunk(setRuns).Where(set => set.Length == setRuns).Select(set => set.Count(run => run)).ToList();
        return new WinCount(level, won.Count(run => run), won.Count)
        {
            SetRuns = setRuns,
            SetWins = (setWins.Min(), setWins.Max()),
        };
    }

    /// <summary>Whether every set of runs was won within the band.</summary>
    public bool HoldsOnEverySet(WinBand band) => band.Holds(LeastRate) && band.Holds(MostRate);
}
