using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Levels.EliminateTutoralData;

namespace Tovenhall.Board.Presentation;

/// <summary>Leads the player through a page's waves, one for each move or booster, and refuses every other input meanwhile.</summary>
internal sealed partial class EliminateTutoral : Component
{
    private readonly bool[,] allShowGrids = new bool[MAX_GRID_HEIGHT, MAX_GRID_WIDTH];
    private readonly bool[,] missleGrids = new bool[MAX_GRID_HEIGHT, MAX_GRID_WIDTH];
    private TutoralWave[] waves = [];
    private int waveCount;
    private EliminateGrid[] interGrids = [];
    private EliminateGrid[] showGrids = [];
    private bool enableTutoral = true;

    private EliminateManager manager { get => field ?? throw new InvalidOperationException("The tutorial has no page yet."); set; }

    /// <summary>The wave that is pending, if any.</summary>
    private TutoralWave? Wave => enableTutoral && waveCount < waves.Length ? waves[waveCount] : null;

    public void InitialTutoral(EliminateTutoralData? tutoralData, EliminateManager manager)
    {
        this.manager = manager;
        waves = tutoralData?.Waves ?? [];
        (waveCount, enableTutoral, tutoralForbidInteraction) = (0, true, false);
        foreach (var place in waves.SelectMany(wave => Places(wave.ShowGridsH, wave.ShowGridsW)))
            allShowGrids[place.Row, place.Column] = true;

        manager.coverUI.HideHandAndArrow();
        BeginWave();
    }

    public void SetTutoralEnable(bool enable)
    {
        enableTutoral = enable;
        manager.gamingUI.RedrawBoosters();
    }

    public bool ShouldTutoral() => Wave is not null;

    public void NextTutoral()
    {
        if (waveCount >= waves.Length)
            return;

        waveCount++;
        BeginWave();
    }

    /// <summary>Whether a cell may be the first or second of a swap, be tapped, or take a booster.</summary>
    public bool IsInteractGrid(EliminateGrid grid, int order, bool isTap) => Wave switch
    {
        null => true,
        { EnableTap: false } when isTap => false,
        { IsInOrder: true } => order < interGrids.Length && interGrids[order] == grid,
        _ => Array.IndexOf(interGrids, grid) >= 0,
    };

    public bool IsInteractUIProp(PropType propType) => Wave is not { } wave || wave.UiProp == propType;

    /// <summary>Whether the pending wave or a later one teaches a booster.</summary>
    public bool ExistUIProp(PropType propType)
    {
        for (var i = waveCount; enableTutoral && i < waves.Length; i++)
        {
            if (waves[i].UiProp == propType)
                return true;
        }

        return false;
    }

    /// <summary>Whether the pending wave only explains, so that any touch ends it.</summary>
    public bool IsNoInteractTutoral() => Wave is { UiProp: PropType.None } && interGrids.Length == 0;

    public EliminateHintInfo? TutoralHintInfo() => ShouldTutoral() && interGrids is [var from, ..]
        ? new() { IsMatch = true, SwitchFromGrid = from, SwitchToGrid = interGrids.ElementAtOrDefault(1) ?? from, OtherGrids = showGrids }
        : null;

    /// <summary>The cells that any wave shows; null when no wave is pending.</summary>
    public bool[,]? TutoralAllShowGrids() => ShouldTutoral() ? allShowGrids : null;

    /// <summary>The cells that the pending wave keeps missiles away from; null without one.</summary>
    public bool[,]? TutoralMissleGrids() => ShouldTutoral() ? missleGrids : null;

    public IReadOnlyList<EliminateGrid> ShowGrids() => ShouldTutoral() ? showGrids : [];

    private static IEnumerable<CellIndex> Places(int[] rows, int[] columns) =>
        rows.Zip(columns, (row, column) => new CellIndex(row, column)).Where(place => place.IsOnBoard);

    private EliminateGrid[] Cells(int[] rows, int[] columns) =>
        [.. Places(rows, columns).Select(manager.currentPage.Grids.At).OfType<EliminateGrid>()];

    private void BeginWave()
    {
        manager.gamingUI.RedrawBoosters();
        if (Wave is not { } wave)
            return;

        interGrids = Cells(wave.InteractGridsH, wave.InteractGridsW);
        showGrids = Cells(wave.ShowGridsH, wave.ShowGridsW);
        foreach (var place in CellSet.All)
            missleGrids[place.Row, place.Column] = wave.MissleGridH.Length > 0;
        foreach (var place in Places(wave.MissleGridH, wave.MissleGridW))
            missleGrids[place.Row, place.Column] = false;
    }
}
