using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Gallery;

/// <summary>Puts a board on a stage, with the game's texts and a few of each booster.</summary>
internal static class BoardStage
{
    private const int BoosterCount = 3;

    /// <summary>Shows a fixture's plan, and waits until it takes input.</summary>
    public static BoardProbe Open(Stage stage, string plan, LevelDifficulty difficulty = LevelDifficulty.Normal)
    {
        var text = LevelPlan.Fixture(plan, PieceTable.Current);
        SetUp(stage).SetLoadLevelABData(_ => text);
        return Show(stage, level: 1, difficulty);
    }

    /// <summary>Shows a level text before the background of that level, and waits until it takes input.</summary>
    public static BoardProbe Open(Stage stage, int level, string text)
    {
        var board = SetUp(stage);
        board.SetLoadLevelABData(_ => text);
        board.SetBackground(GameStart.Instance.MapChapterData.ChapterOf(level).Background);
        return Show(stage, level, LevelDifficulty.NotSet);
    }

    private static Eliminate SetUp(Stage stage)
    {
        var game = GameStart.Create();
        if (stage.Language is { } language)
            game.LanguageService.SetLanguage(language);

        return Eliminate.Instance;
    }

    private static BoardProbe Show(Stage stage, int level, LevelDifficulty difficulty)
    {
        var board = Eliminate.Instance;
        if (board.Show(level, times: 1, difficulty) is var state and not LoadingState.OK)
            throw new InvalidOperationException($"Level {level} cannot be shown: {state}");

        board.SetUIPropUsable(true, true, true, true);
        for (var booster = PropType.Hammer; booster < PropType.None; booster++)
            board.ChangePropCount(booster, BoosterCount);
        var probe = new BoardProbe(stage, board.Manager);
        probe.Settle();
        return probe;
    }
}
