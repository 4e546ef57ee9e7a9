namespace Tovenhall.Tools.Levels;

/// <summary>How many of the bot's runs of a level were won within its moves.</summary>
internal sealed record WinCount(int Level, int Wins, int Runs)
{
    public double Rate => Wins / (double)Runs;

    public double Percent => Rate * 100;
}
