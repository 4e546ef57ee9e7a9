using Tovenhall.Board.Grid;

namespace Tovenhall.Board.Controller;

/// <summary>Registers every template of the board with a world.</summary>
internal static class BoardTemplates
{
    public static void Register(Templates templates)
    {
        RunTemplates.Register(templates);
        GridTemplates.Register(templates);
    }
}
