/*
 * Lays out every piece that has a look on numbered sheets of up to 54 slots. Shots lists each
 * piece at each of its stages, drops those that would look the same, and cuts the rest into
 * sheets. Build then makes one sheet as a tree of nodes: a backdrop, and for each entry a slot
 * with a cell, the piece and a caption. Place makes the piece itself from its template, so the
 * templates must be registered in the current world before it is called.
 */
using Tovenhall.Board;
using Tovenhall.Board.Elements.FishBowls;
using Tovenhall.Board.Elements.Surfaces;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Text;

namespace Tovenhall.Tools.Gallery;

/// <summary>Contact sheets of every piece at every stage, built from its template. Covers and floors are shown with a piece.</summary>
internal sealed class PiecesPage : IGalleryPage
{
    private const int Columns = 6;
    private const int Rows = 9;
    private const float CellSide = 108;

    private static readonly Vector2 Slot = Screen.Size / new Vector2(Columns, Rows);
    private static readonly Rgba Backdrop = Rgba.Hex(0x24376f);
    private static readonly Rgba CellColour = Rgba.Hex(0x3a55a4);
    private static readonly TextStyle Caption = new() { Size = 14, MinSize = 8, Weight = FontWeight.SemiBold };

    public string Name => "pieces";

    /// <summary>
    /// Stages run from the highest down, so a piece with three lives gives 2, 1, 0, and of two that
    /// match the higher is kept. The key must hold whatever changes the picture; a difference
    /// missing from it makes a stage vanish from the sheets. With 100 entries left, sheet 1 holds
    /// 54 and sheet 2 holds 46.
    /// </summary>
    public IEnumerable<Shot> Shots() => PieceTable.Current.All
        .Where(piece => PieceLooks.Find(piece.Type) is not null)
        .SelectMany(piece => Enumerable.Range(0, piece.TotalLifeCount).Reverse().Select(stage => (piece, stage)))
        .DistinctBy(entry => (PieceLooks.SpriteOf(entry.piece.Type, entry.stage), entry.piece.StepAdd[entry.stage],
            PieceLooks.Find(entry.piece.Type)?.Parts.ElementAtOrDefault(entry.stage), HoldsFish(entry.piece.Type),
            entry.piece.Type == EliminateItemType.VendingMachine54 ? entry.stage : 0))
        .Chunk(Columns * Rows)
        .Select((entries, index) => new Shot($"{index + 1}", _ => Build(entries)));

    private static void Build((PieceDefinition Piece, int Stage)[] entries)
    {
        PieceTemplates.Register(World.Current.Templates);
        var sheet = new Node("sheet");
        sheet.AddChild("backdrop", Screen.Centre).Add(new SpriteRenderer { Size = Screen.Size, Colour = Backdrop, Order = -2 });
        foreach (var (index, (piece, stage)) in entries.Index())
        {
            // Slots fill from the top left while y grows upwards, hence the subtraction from Rows.
            // Entry 0 sits at (0.5, 8.55) slots and entry 7 at (1.5, 7.55).
            var slot = sheet.AddChild("slot", new Vector2((index % Columns) + 0.5f, Rows - (index / Columns) - 0.45f) * Slot);
            slot.Add(new SpriteRenderer { Size = new Vector2(CellSide), Colour = CellColour, Order = -1 });
            Place(slot, piece, stage);
            // A piece outside the middle layer gets an ordinary piece in the same slot; index % 6
            // walks through the six types from Match1 on.
            if (piece.Layer != EliminateLayer.Middle && piece.ItemType != EliminateItemType.Letter)
                Place(slot, PieceTable.Current[EliminateItemType.Match1 + (index % 6)], 0);
            slot.AddChild("caption", new Vector2(0, -(CellSide / 2) - Caption.Size))
                .Add(new TextRenderer { Text = $"{piece.Type} {stage}", Style = Caption, Box = new Vector2(Slot.X, 0), PixelsPerUnit = 1 });
        }
    }

    private static bool HoldsFish(EliminateItemType type) =>
        type is >= EliminateItemType.FishBowlWithFish1 and <= EliminateItemType.FishBowlWithFish5;

    private static void Place(Node slot, PieceDefinition piece, int stage)
    {
        var node = World.Current.Templates[EliminateConstant.GetItemAssetName(piece.Type)].Instantiate(slot);
        // Scales by the longer side, so a piece of 2 by 1 cells is drawn at half size and still
        // fits one cell.
        node.LocalScale = new Vector2(CellSide / EliminateConstant.GRID_SIDE_SIZE / Math.Max(piece.Size.Width, piece.Size.Height));
        node.Require<SortingGroup>().Order = (int)piece.Layer;
        var item = node.Require<EliminateItem>();
        item.LifeIndex = stage;
        item.ChangeLifeShowGO(stage);
        if (HoldsFish(piece.Type))
        {
            // The fish is not part of the template, so it is built here and then put to rest in
            // the bowl.
            var fish = item.Node.AddChild(EliminateConstant.ITEM_FISH);
            EliminateFish.Build(fish);
            fish.Require<EliminateFish>().RestIn(item);
        }

        // A full machine waits behind its shutter, as it does at the start of a level; one that has been hit is open.
        item.Vending?.Initialize(startsOpen: stage < piece.TotalLifeCount - 1);
        // The surface asks for the cells it covers; a set with just the default index makes it a
        // patch of one cell.
        if (SurfaceStyles.ByPiece.TryGetValue(piece.Type, out var style))
            node.Add(new Surface(style, () => default(CellSet) + default(CellIndex)) { Order = -1 });
    }
}
