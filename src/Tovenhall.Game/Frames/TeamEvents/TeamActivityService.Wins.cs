namespace Tovenhall.Game.Frames.TeamEvents;

// What a won level does to the week, up to where the two events part.
public abstract partial class TeamActivityService<TSelf>
{
    /// <summary>
    /// Counts a won level: a win that earns nothing is ignored, and one without a team only looks whether the week opens for the
    /// player; a win in a team goes to <see cref="CountWin"/>.
    /// </summary>
    public void GameWinCalculate(EliminateStatisticsData statistics)
    {
        var points = PointsOf(statistics);
        if (points <= 0)
            return;
        if (!HasTeam)
        {
            if (!isActivityStartLevel)
                InitialActivity(0);
            return;
        }

        CountWin(points);
    }

    /// <summary>
    /// Works out where the week stands, from the save and the server. <paramref name="collectNum"/> are a win's points still to be
    /// added once the room is known.
    /// </summary>
    protected abstract void InitialActivity(int collectNum);

    /// <summary>What a win's <paramref name="points"/> do for a player in a team.</summary>
    protected abstract void CountWin(int points);
}
