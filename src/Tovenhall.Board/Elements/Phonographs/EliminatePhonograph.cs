using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Elements.Phonographs;

/// <summary>Locks one more cell of its line after every move in which no phonograph was silenced. A hit frees the whole line.</summary>
internal sealed class EliminatePhonograph(EliminateDirection growDirection, MusicStaff staff) : Component
{
    private EliminateGrid? home;
    private EliminateGrid[] lineGrids = [];

    /// <summary>The cells that the music covers, counted from the phonograph outward.</summary>
    public int GridCount { get; private set; }

    public void Initialize(EliminateGrid grid, EliminateItemData data)
    {
        home?.ParentPage.GridDestroyed -= OnGridDestroyed;
        home = grid;
        home.ParentPage.GridDestroyed += OnGridDestroyed;

        lineGrids = Line(grid, growDirection.Step());
        GridCount = 0;
        staff.Show(0, animate: false);

        // A later page is hidden once it is built, which would end a routine of its own.
        grid.manager.StartRoutine(InitializeGridCount([.. data.PathH.Zip(data.PathW, (row, column) => new CellIndex(row, column))]));
    }

    /// <summary>The cells beyond a cell in a direction, up to the first hole or the board's edge.</summary>
    private static EliminateGrid[] Line(EliminateGrid grid, CellIndex step)
    {
        // A loop rather than a query over the places, whose code would be compiled only as the first phonograph plays.
        List<EliminateGrid> line = [];
        for (var place = grid.Place() + step; place.IsOnBoard && grid.ParentPage.Grids.At(place) is { } next; place += step)
            line.Add(next);
        return [.. line];
    }

    public void OnGridDestroyed(int h, int w)
    {
        if (home is null || GridCount == 0)
            return;

        var place = new CellIndex(h, w);
        var isHit = place == home.Place();
        for (var i = 0; i < GridCount; i++)
            isHit |= lineGrids[i].Place() == place;
        if (isHit)
            Silence(home);
    }

    public void InteractionDone()
    {
        if (home is { ParentPage.IsSomePhonographDestroyed: false })
            Spread(animate: true);
    }

    private static void Lock(EliminateGrid grid, bool isLocked)
    {
        grid.EnableSwitch = grid.EnableDoubleTap = !isLocked;
        grid.EnableInDisableOut = isLocked;
    }

    /// <summary>Covers the line up to the furthest of the places, once the page has filled its cells.</summary>
    private IEnumerator<Wait> InitializeGridCount(CellIndex[] places)
    {
        yield return Wait.Frame;
        for (var left = Array.FindLastIndex(lineGrids, grid => places.Contains(grid.Place())); left >= 0; left--)
            Spread(animate: false);
    }

    private void Spread(bool animate)
    {
        if (GridCount == lineGrids.Length)
            return;

        var next = lineGrids[GridCount];
        if (!next.IsFallFreezed && next.GetMatchItem() is { Definition.EnableFall: true })
        {
            Lock(next, true);
            staff.Show(++GridCount, animate);
        }

        next.manager.PlaySound(EliminateSoundType.PhonographSpread, Node.Position);
    }

    private void Silence(EliminateGrid grid)
    {
        GridCount = 0;
        Array.ForEach(lineGrids, static cell => Lock(cell, false));
        staff.Show(0, animate: true);
        grid.ParentPage.IsSomePhonographDestroyed = true;
        grid.manager.PlaySound(EliminateSoundType.PhotographShrink, Node.Position);

        // A freed piece may have been held over a gap.
        grid.manager.CheckFall(false);
    }
}
