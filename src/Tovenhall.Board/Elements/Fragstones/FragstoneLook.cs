using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Kit;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.Debris;

namespace Tovenhall.Board.Elements.Fragstones;

/// <summary>A slab of fossils under heaps of autumn leaves, and its flying copy.</summary>
internal static class FragstoneLook
{
    public const string Art = "pieces/fragstone#";

    private const string Slab = "fragstone";

    /// <summary>At its goal the stone is a little smaller than a cell.</summary>
    private const float IconMargin = 1.1f;

    private static readonly Clip Rustle = Clip.Once(EliminateAnimator.Click).Turn((0, 0), (0.08, 7), (0.22, -6), (0.38, 3), (0.55, 0));

    private static readonly Clip Pop = Clip.Once("pop")
        .Scale((0, 1), (0.2, 1.16, Ease.OutBack), (0.5, 1))
        .Turn((0, 0), (0.12, 4), (0.28, -3), (0.5, 0))
        .On("glow").Fade((0, 0), (0.15, 0.8), (0.6, 0));

    // The piece is gone at once, because its flying copy has taken its place.
    public static PieceLook Stone { get; } =
        new(PieceClips.Family(give: 0, Clip.Once(EliminateAnimator.Destroy).Scale((0, 0), (0.02, 0))), Art + "icon") { Dress = Dress };

    public static PieceLook Leaf { get; } =
        new(PieceClips.Hard.State(EliminateAnimator.Click, Rustle), Art + "leaves0", Art + "leaves1", Art + "leaves2");

    public static void Register(Templates templates)
    {
        templates.RegisterBurst(PARTICLE_FRAGSTONE_LEAF1, Dust, Leaves(Tone.Yellow, 7), Leaves(Tone.Orange, 3));
        templates.RegisterBurst(PARTICLE_FRAGSTONE_LEAF2, Leaves(Tone.Orange, 5), Leaves(Tone.Red, 4));
        templates.Register(FLY_FRAGSTONE, BuildFlyer);
    }

    public static FragstoneSlab SlabOf(EliminateItem stone) => stone.ShowGO!.Child(Slab).Require<FragstoneSlab>();

    /// <summary>Makes the flyer look like a stone, at a scale from which it shrinks to the size of its goal.</summary>
    /// <returns>That scale.</returns>
    public static float Load(Node flyer, FragstoneSlab stone)
    {
        var scale = Math.Max(stone.Size.Width, stone.Size.Height) * IconMargin;
        (flyer.LocalScale, flyer.Rotation) = (new Vector2(scale), 0);
        foreach (var copy in flyer.GetAllInChildren<FragstoneSlab>(includeInactive: true))
        {
            copy.Copy(stone, withFossils: copy.Node.Parent?.Name == EliminateItem.ShowName);
            copy.Node.LocalScale = new Vector2(1 / scale);
        }

        return scale;
    }

    private static void Dress(PieceParts parts)
    {
        parts.Undress(null);
        parts.Show.AddChild(Slab).Add<FragstoneSlab>().Carve(Footprint.OneCell);
    }

    private static void BuildFlyer(Node root)
    {
        Flyers.AddRoot(root);
        root.AddChild(FlightShadow.NodeName).AddChild(Slab).Add(new FragstoneSlab { Colour = Flyers.Shade, Order = -1 });
        var show = root.AddChild(EliminateItem.ShowName);
        show.AddChild(Slab).Add<FragstoneSlab>();
        show.Glow("glow", "soft", Emitters.Gold, size: GRID_SIDE_SIZE * 1.5f);
        show.Playing(Pop);
    }
}
