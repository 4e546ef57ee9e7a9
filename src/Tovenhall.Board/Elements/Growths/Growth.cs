using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Elements.Growths;

/// <summary>Something that creeps one cell further after each move that destroyed none of it.</summary>
/// <remarks>
/// Only a piece of its type destroyed stops it: a hit that takes a stage of a growth of two or more hits leaves it free to creep.
/// A growth with a row in <c>SurfaceStyles</c> merges into one slab; one without is drawn cell by cell, by its look alone.
/// </remarks>
/// <param name="Type">Its piece.</param>
/// <param name="Sound">Heard as it creeps.</param>
/// <param name="Holds">Whether a cell has it.</param>
/// <param name="Admits">Whether it may enter a cell.</param>
/// <param name="PassesWalls">Clapboards do not stop it.</param>
internal sealed record Growth(
    EliminateItemType Type, EliminateSoundType Sound, Func<EliminateGrid, bool> Holds, Func<EliminateGrid, bool> Admits, bool PassesWalls)
{
    public static readonly Growth Virus = new(
        EliminateItemType.Virus,
        EliminateSoundType.VirusSpread,
        grid => grid.ExistVirus(),
        grid => grid.CanVirusSpread(),
        PassesWalls: false);

    public static readonly Growth Plasticine = new(
        EliminateItemType.Plasticine,
        EliminateSoundType.PlasticineSpread,
        grid => grid.ExistPlasticine(),
        grid => grid.CanPlasticineSpread(),
        PassesWalls: true);

    /// <summary>Every growth, in the order in which they creep at a move's end, which orders their draws from the random source.</summary>
    public static readonly Growth[] All = [Virus, Plasticine];

    /// <summary>The cells that it could creep into now.</summary>
    public CellSet Frontier(EliminateGrid?[,] grids)
    {
        var held = grids.CellsWhere(Holds);
        CellSet reachable = default;
        foreach (var cell in held)
        {
            foreach (var side in CellIndex.Sides)
            {
                var isOpen = PassesWalls || !grids.CellAt(cell).ExistClapBoard(side.Direction);
                if (isOpen && grids.At(cell + side) is { } neighbour && Admits(neighbour))
                    reachable += cell + side;
            }
        }

        return reachable - held;
    }
}
