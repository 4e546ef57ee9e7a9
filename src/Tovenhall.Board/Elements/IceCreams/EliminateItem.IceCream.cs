using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// An ice cream stand gives up a cone to a match of that cone's colour, and any cone to a special piece.
internal sealed partial class EliminateItem
{
    /// <summary>The cones, in the order of <see cref="IcereamTypes"/>.</summary>
    public Node[] IcecreamShowGOs { get; set; } = [];

    public EliminateItemType[] IcereamTypes { get; set; } = [];

    /// <summary>
    /// Fills the stand. A cone for which the level names no colour has the stand's own, also on a stand that served an earlier
    /// level from the pool.
    /// </summary>
    public void SetIcereamTypes(long typeState)
    {
        foreach (var (slot, cone) in IcecreamShowGOs.Index())
        {
            IcereamTypes[slot] = ColourSets.Flavour(typeState, slot) ?? ColourSets.Flavour(EliminateConstant.ICECREAM_DEFAULT_STATE, slot) ?? Match1;
            cone.Require<SpriteRenderer>().Sprite = Sprite.Load(PieceLooks.Cone(IcereamTypes[slot]));
            cone.SetActive(true);
        }
    }

    private int ScoopFor(EliminateItemType cause)
    {
        for (var i = 0; i < IcecreamShowGOs.Length; i++)
        {
            if (IcecreamShowGOs[i].ActiveSelf && (EliminateRule.IsPropType(cause) || (cause <= Match5 && cause == IcereamTypes[i])))
                return i;
        }

        return -1;
    }

    private EliminateItemType ServeIcecream(int scoop)
    {
        var flavour = IcereamTypes[scoop];
        IcecreamShowGOs[scoop].SetActive(false);
        Effect(ControllerShows.Scoop(flavour), at: IcecreamShowGOs[scoop]);
        Sound(EliminateSoundType.Icecream);
        return flavour;
    }

    private Node? LastServedIcecream(EliminateItemType flavour) =>
        IcecreamShowGOs.Where((scoop, i) => !scoop.ActiveSelf && IcereamTypes[i] == flavour).LastOrDefault();
}
