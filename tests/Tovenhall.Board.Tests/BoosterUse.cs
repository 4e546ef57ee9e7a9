namespace Tovenhall.Board.Tests;

/// <summary>Uses the HUD's boosters as a player does.</summary>
internal static class BoosterUse
{
    extension(BoardFixture board)
    {
        /// <summary>Presses a booster's button and taps a cell, without waiting for what follows.</summary>
        public void Aim(PropType booster, int row, int column)
        {
            board.Tap(board.Manager.gamingUI.GetPropScreenPosition(booster));
            board.Step(2);
            board.TapCell(row, column);
        }

        /// <summary>Aims a booster, and waits until its show is over and the board rests.</summary>
        public void Use(PropType booster, int row, int column)
        {
            board.Aim(booster, row, column);
            board.RunUntil(() => !board.Manager.gamingUI.IsPropReacting(), 5);
            board.Settle();
        }
    }
}
