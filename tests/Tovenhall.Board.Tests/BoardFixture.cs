using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Tests;

/// <summary>A world whose board plays a plan (docs/content.md). Cells are (row, column), counted from the bottom left.</summary>
internal sealed class BoardFixture : TestWorld
{
    private readonly BoardProbe probe;

    /// <param name="plan">The text of every level; null plays the game's own levels.</param>
    /// <param name="seed">Seeds the random sources; <see cref="TestSeed"/> unless given.</param>
    /// <param name="start">Shows level 1 and waits until it takes input. Without it, no level is shown yet.</param>
    /// <param name="configure">Changes the world's options.</param>
    public BoardFixture(string? plan, int? seed = null, bool start = true, Func<WorldOptions, WorldOptions>? configure = null)
        : base(seed, configure: configure)
    {
        Board = Eliminate.Instance;
        Board.InitialEliminate();
        probe = new BoardProbe(this, Manager);
        var text = plan is null ? null : LevelPlan.Fixture(plan, PieceTable.Current);
        Board.SetLoadLevelABData(_ => text);
        Board.AddBonusTimeEvent(() => Events.Add("bonus"));
        Board.AddGameWinnedEvent(coins => Events.Add($"won {coins}"));
        Board.AddGameLosedEvent((_, counts) => Events.Add($"lost {string.Join(' ', counts)}"));
        Board.AddRefreshTooManyEvent(count => Events.Add($"stuck {count}"));
        Board.AddUsedPropEvent(booster => Events.Add($"used {booster}"));
        Board.AddBuyPropEvent(booster => Events.Add($"buy {booster}"));
        Board.AddBackButtonClickEvent(() => Events.Add("back"));
        if (start)
            Start();
    }

    public Eliminate Board { get; }

    public EliminateManager Manager => Board.Manager;

    /// <summary>What the host has heard: "bonus", "won COINS", "lost COUNTS", "stuck N", "used BOOSTER", "buy BOOSTER", "back".</summary>
    public List<string> Events { get; } = [];

    public int Moves => Board.GetCurrentStepCount();

    public int Score => Manager.score.Score;

    /// <summary>The middle layer as a plan would draw it.</summary>
    public string Picture => probe.Draw();

    /// <summary>The piece in the middle layer of a cell.</summary>
    public EliminateItem? this[int row, int column] => Cell(row, column).GetMatchItem();

    /// <summary>Shows a level as the game does, with nine of each booster, and steps no frame.</summary>
    public void Show(int level = 1, int times = 1, LevelDifficulty difficulty = LevelDifficulty.Normal)
    {
        Assert.Equal(LoadingState.OK, Board.Retry(level, times, difficulty));
        Board.SetMusicAndSound(true, true);
        Board.SetUIPropUsable(true, true, true, true);
        for (var booster = PropType.Hammer; booster < PropType.None; booster++)
            Board.ChangePropCount(booster, 9);
    }

    /// <summary>Shows a level and waits until it rests.</summary>
    public void Start(int level = 1, int times = 1, LevelDifficulty difficulty = LevelDifficulty.Normal)
    {
        Show(level, times, difficulty);
        Settle();
    }

    public EliminateGrid Cell(int row, int column) => Manager.currentPage.Grids.CellAt(new CellIndex(row, column));

    public EliminateItemType TypeAt(int row, int column) => Cell(row, column).MatchType();

    /// <summary>What is left of a goal, pieces in flight included.</summary>
    public int Goal(EliminateItemType type) => Manager.gamingUI.TargetCount(type, includePreCount: true);

    public string Draw(EliminateLayer layer) => probe.Draw(layer);

    /// <inheritdoc cref="BoardProbe.Faults"/>
    public IEnumerable<string> Faults() => probe.Faults();

    public Vector2 PointOf(int row, int column) => probe.PointOf((row, column));

    /// <inheritdoc cref="BoardProbe.Swap"/>
    public void Swap((int Row, int Column) from, (int Row, int Column) to) => probe.Swap(from, to);

    /// <inheritdoc cref="BoardProbe.Tap"/>
    public void TapCell(int row, int column) => probe.Tap((row, column));

    /// <summary>Swaps and settles.</summary>
    public void Play((int Row, int Column) from, (int Row, int Column) to)
    {
        Swap(from, to);
        Settle();
    }

    /// <summary>Taps and settles.</summary>
    public void Fire(int row, int column)
    {
        TapCell(row, column);
        Settle();
    }

    /// <inheritdoc cref="BoardProbe.PlayHint"/>
    public bool PlayHint() => probe.PlayHint();

    /// <inheritdoc cref="BoardProbe.Settle"/>
    public void Settle(double limitSeconds = 60) => probe.Settle(limitSeconds);
}
