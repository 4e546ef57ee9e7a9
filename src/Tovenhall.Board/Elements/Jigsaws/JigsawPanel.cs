using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Jigsaws;

/// <summary>One picture with a piece missing for each of its cells, which stay shut until all the pieces have landed.</summary>
internal sealed class JigsawPanel
{
    private const float PopTime = 1;
    private const float FlightTimePerUnit = 0.3f;
    private const float CompletionDelay = 0.1f;
    private const float FrameHideDelay = 0.8f;

    /// <summary>Pieces from this column on swing out to the left, the others to the right.</summary>
    private const int FirstRightColumn = 5;

    private readonly EliminatePage page;
    private readonly CellIndex anchor;
    private readonly CellIndex[] pieces;
    private readonly List<CellIndex> unchosen;
    private readonly List<PieceLife> placeHolders = [];
    private readonly Node root;
    private readonly JigsawPicture picture;

    public JigsawPanel(EliminatePage page, EliminateItemData data)
    {
        var size = new Footprint(data.CollectData.Width, data.CollectData.Height);
        (this.page, anchor, Weight) = (page, new CellIndex(data.GridH, data.GridW), data.CollectData.Count);
        root = page.GetGridRootInLayer(EliminateLayer.Up2, anchor.Row, anchor.Column).AddChild("jigsaw", size.Middle);
        picture = JigsawLook.BuildPanel(root, size);
        // The picture's own array, which neither changes, and a list filled in a loop: a copy of the array, or a list made from it,
        // read it through its interface, generic code over the places that the image compiled ahead lacks, compiled as the first
        // jigsaw, well past the first levels, opened.
        pieces = picture.Pieces;
        unchosen = new(pieces.Length);
        foreach (var piece in pieces)
            unchosen.Add(piece);
    }

    /// <summary>Heavier panels are filled first.</summary>
    public int Weight { get; }

    /// <summary>The pieces that are neither in place nor on their way.</summary>
    public int LeftCount => unchosen.Count;

    private EliminateManager Manager => page.Manager;

    /// <summary>Shuts the cells that nothing else has taken.</summary>
    public void SetPlaceHolders()
    {
        var layer = PieceTable.Current[EliminateItemType.JigsawListener].Layer;
        foreach (var piece in pieces)
        {
            if (page.Grids.At(anchor + piece) is not { } grid || grid.GetItemInLayer(layer) is not null)
                continue;

            var placeHolder = Manager.CreateItem(EliminateItemType.JigsawListener);
            grid.ReplaceItem(placeHolder);
            placeHolders.Add(new PieceLife(placeHolder));
        }
    }

    /// <summary>Flies one of the missing pieces in from a cell.</summary>
    public void Collect(EliminateGrid from)
    {
        var piece = Rng.Pick(unchosen);
        unchosen.Remove(piece);
        if (Manager.GetEffect(FLY_JIGSAW, shouldActive: false) is not { } flyer)
        {
            Land(piece);
            return;
        }

        var (start, end) = (from.Position, PositionOf(piece));
        var swing = Rng.Range(0.5f, 1) * (from.WIndex < FirstRightColumn ? 1 : -1);
        var bend = new Vector2(((start.X + end.X) / 2) + swing, end.Y + Rng.Range(1f, 2));
        Manager.mover.Fly(new PopFly(flyer, new Arc(start, bend, end), PopTime)
        {
            MoveTimeCost = 1 + (FlightTimePerUnit * (Vector2.Distance(start, bend) + Vector2.Distance(bend, end))),
            OnProgress = Manager.reactions.BusyUntil(() =>
            {
                Manager.ReleaseEffect(flyer);
                Land(piece);
            }),
        });
    }

    private Vector2 PositionOf(CellIndex piece) => root.ToWorld(picture.CentreOf(piece));

    private void Land(CellIndex piece)
    {
        picture.Place(piece);
        Manager.PlaySound(EliminateSoundType.JigsawPieceLanding, PositionOf(piece));
        Manager.reactions.ShowBaseParticle(PARTICLE_JIGSAW_PIECE_LANDING, PositionOf(piece));
        if (picture.PlacedCount == pieces.Length)
            page.StartRoutine(JigsawPanelDestroy());
    }

    private IEnumerator<Wait> JigsawPanelDestroy()
    {
        var reactions = Manager.reactions;
        yield return Wait.For(reactions.BusyFor(CompletionDelay));
        Manager.PlaySound(EliminateSoundType.JigsawDestroy, root.Position);
        JigsawLook.Celebrate(root);
        yield return Wait.For(reactions.BusyFor(FrameHideDelay));

        root.Child(JigsawLook.Frame).SetActive(false);
        foreach (var piece in pieces)
            reactions.ShowBaseParticle(PARTICLE_JIGSAW_PANEL, PositionOf(piece));
        yield return Wait.For(reactions.BusyFor(JigsawLook.CompletionTime - FrameHideDelay));

        root.Destroy();
        placeHolders.ForEach(placeHolder => placeHolder.IfPresent?.ForceDestroy());
        Manager.FreshTarget(EliminateItemType.Jigsaw, -1);
    }
}
