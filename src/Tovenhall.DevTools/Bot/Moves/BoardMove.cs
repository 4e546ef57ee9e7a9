using Tovenhall.Board.Rules;

namespace Tovenhall.DevTools.Bot.Moves;

/// <summary>A drag from one cell to another, or a tap when the two are the same.</summary>
internal readonly record struct BoardMove(CellIndex From, CellIndex To)
{
    public bool IsTap => From == To;

    public static BoardMove? Of(EliminateHintInfo? hint) =>
        hint?.SwitchFromGrid is { } from ? new BoardMove(from.Place(), (hint.SwitchToGrid ?? from).Place()) : null;
}
