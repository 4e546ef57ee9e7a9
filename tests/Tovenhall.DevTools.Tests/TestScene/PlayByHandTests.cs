using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.DevTools.TestScene;

namespace Tovenhall.DevTools.Tests.TestScene;

/// <summary>The test scene as a developer uses it without the bot: every step is a tap or a drag of the pointer.</summary>
public sealed class PlayByHandTests : TestWorld
{
    [Fact]
    public void APersonOpensALevelWinsItWithADragAndGoesBack()
    {
        var demo = EliminateDemo.Open();
        Eliminate.Instance.SetLoadLevelABData(_ => LevelPlan.Fixture("bgyb\nrrgr\ngoal red 3\nmoves 1", PieceTable.Current));
        Run(1);

        this.Tap("levelButton");
        this.Tap("preOKButton");
        RunUntil(() => demo.State.Screen == DemoScreen.Playing && Eliminate.Instance.Manager.IsAtRest);
        Run(6);
        Drag(CellOnScreen(0, 3), CellOnScreen(0, 2));
        this.Until("Won/backButton", 30);

        this.Tap("Won/backButton");
        Assert.True(!Eliminate.Instance.IsShowing && this.IsShown("levelButton"));
    }

    private static Vector2 CellOnScreen(int row, int column)
    {
        var board = Eliminate.Instance.Manager;
        return board.baseCamera.WorldToScreen(board.currentPage.GetGridPosition(row, column));
    }
}
