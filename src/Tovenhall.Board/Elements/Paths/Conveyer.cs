using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Elements.Paths;

/// <summary>A chain of cells that passes pieces on by one cell for each request; those of the last cell go to the first.</summary>
internal abstract class Conveyer(EliminateGrid[] chain, bool isLoop) : Component, IPathMechanism
{
    /// <summary>How far past the centres of its end cells an open conveyor reaches.</summary>
    private const float Overhang = 0.4f;

    private readonly List<Cargo> cargo = [];
    private readonly List<EliminateLineMesh> bands = [];
    private int conveyCount;

    public bool IsMoving => conveyCount > 0 && Node.ActiveSelf;

    protected EliminateGrid[] Chain => chain;

    protected EliminateManager Manager => chain[0].manager;

    protected ListView<Cargo> Load => new(cargo);

    /// <summary>Asks for one step. It starts at once, unless earlier ones are still to be played.</summary>
    public void Convey()
    {
        if (++conveyCount == 1)
            StartRoutine(Moving());
    }

    protected abstract IEnumerator<Wait> Step();

    protected abstract bool Carries(EliminateItem item);

    protected void DrawBand(Node host, string drawing, string? cap = null)
    {
        var band = host.Add(new EliminateLineMesh(Route.Through(chain, isLoop), drawing, cap));
        bands.Add(band);
        if (!isLoop)
            (band.From, band.To) = (band.From - Overhang, band.To + Overhang);
    }

    /// <summary>Notes what is to be carried, and where to.</summary>
    protected void PickUp()
    {
        for (var i = 0; i < chain.Length; i++)
        {
            var next = (i + 1) % chain.Length;
            foreach (var item in chain[i].Items)
            {
                if (item is not null && Carries(item))
                    cargo.Add(new Cargo(new PieceLife(item), chain[i], chain[next], Wraps: next == 0 && !isLoop));
            }
        }
    }

    /// <summary>Gives each piece to its next cell without moving it on the screen. All leave before any arrives.</summary>
    protected void HandOver()
    {
        foreach (var (life, from, _, _) in cargo)
        {
            if (life.IsPresent)
                from.LeaveFrom(life.Piece, speed: 0);
        }

        foreach (var (life, _, to, _) in cargo)
        {
            if (life.IsPresent)
                to.FallTo(life.Piece);
        }
    }

    /// <summary>Moves the band and its load from one share of a step to another.</summary>
    protected IEnumerator<Wait> Glide(float from, float to, float stepTime)
    {
        for (var rate = from; rate < to; rate += Clock.DeltaTime / stepTime)
        {
            foreach (var band in bands)
                band.Offset = rate;
            foreach (var piece in cargo)
                piece.Place(rate);
            yield return Wait.Frame;
        }
    }

    protected void SetDown()
    {
        foreach (var band in bands)
            band.Offset = 0;
        cargo.ForEach(static piece => piece.SetDown());
        cargo.Clear();
    }

    private IEnumerator<Wait> Moving()
    {
        for (; conveyCount > 0; conveyCount--)
            yield return Wait.For(Step());
    }
}
