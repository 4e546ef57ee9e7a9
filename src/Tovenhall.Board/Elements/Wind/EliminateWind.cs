using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;

namespace Tovenhall.Board.Elements.Wind;

/// <summary>Switches the gravity of a page between two waves on a timer, and shows the way it blows.</summary>
internal sealed class EliminateWind
{
    private const float ShowWindInterval = 10;

    private readonly EliminateWindData data;
    private readonly EliminateGrid[] cells;
    private readonly WindShow show;
    private readonly WindWave[] waves;

    private int waveIndex;
    private float timeToSwitch;
    private float timeSinceShow = ShowWindInterval;
    private bool isSwitchUnshown;

    public EliminateWind(EliminatePageData page, EliminateGrid[] cells, WindShow show)
    {
        (data, this.cells, this.show) = (page.Wind, cells, show);
        timeToSwitch = data.TimeInterval;
        waves = [new(page.Grids, static cell => cell.Direction), new(page.Grids, SecondDirection)];
    }

    /// <summary>Runs the timer down by a frame; true when gravity has just switched.</summary>
    public bool WindChangeDirection()
    {
        if (data.IsJustShow)
            return false;

        timeToSwitch -= Clock.DeltaTime;
        if (timeToSwitch > 0)
            return false;

        timeToSwitch = data.TimeInterval;
        waveIndex = (waveIndex + 1) % waves.Length;
        foreach (var grid in cells)
        {
            grid.Direction = waves[waveIndex].DirectionAt(grid);
            grid.OnItemChanged();
        }

        return isSwitchUnshown = true;
    }

    /// <summary>Starts the show when it is due. That of a switch waits for a running one to end.</summary>
    public void ShowWind()
    {
        timeSinceShow += Clock.DeltaTime;
        if (isSwitchUnshown ? show.IsPlaying : timeSinceShow < ShowWindInterval)
            return;

        (timeSinceShow, isSwitchUnshown) = (0, false);
        if (!show.IsPlaying)
            show.Play(waves[waveIndex]);
    }

    private EliminateDirection SecondDirection(EliminateGridData cell) =>
        data.H0.ElementAtOrDefault(cell.HIndex)?.Directions is { } row && cell.WIndex < row.Length ? row[cell.WIndex] : cell.Direction;
}
