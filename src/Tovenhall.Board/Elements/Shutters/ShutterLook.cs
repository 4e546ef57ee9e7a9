/*
 * Builds the shutter's nodes and the clips that move its curtain. A hit lowers the height
 * parameter, the state machine plays the matching winding clip, and that clip's event tells
 * EliminateItemTop06Shutter to free a row or, after the last one, to destroy the piece.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Kit;
using static Tovenhall.Board.Elements.Shutters.EliminateItemTop06Shutter;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.Debris;

namespace Tovenhall.Board.Elements.Shutters;

/// <summary>A slatted blind on a roller, and the clips that wind it up.</summary>
internal static class ShutterLook
{
    public const string Art = "pieces/shutter#";

    /// <summary>
    /// Winding up from 3 rows, the drop goes 3, 3.1, 1.92 and settles at 2. The event at 0.3
    /// seconds reports 3, which must equal the count of rows still shut for the third to be freed.
    /// </summary>
    private const double WindTime = 0.4;

    private static readonly StateMachine Winding =
        StateMachine.Of(Clip.Once(EliminateAnimator.Idle)).Countdown(HeightParameter, MAX_GRID_HEIGHT, RestAt, WindUpFrom);

    public static PieceLook Look { get; } = new(PieceClips.Flat, Art + "roller") { Dress = Dress };

    public static void Register(Templates templates) =>
        templates.RegisterBurst(PARTICLE_SHUTTER06, Dust, Planks(Tone.Teal, 5), Planks(Tone.Wood, 3), Metal(Tone.Yellow, 2));

    private static Clip RestAt(int rows) => Clip.Once($"rest{rows}").Value<ShutterCurtain>(SetDrop, (0, rows));

    // A tug downwards lets the spring go.
    private static Clip WindUpFrom(int rows) => Clip.Once($"wind{rows}")
        .Value<ShutterCurtain>(SetDrop, (0, rows), (0.09, rows + 0.1), (0.3, rows - 1.08, Ease.OutQuad), (WindTime, rows - 1))
        .Event<EliminateItemTop06Shutter>(0.3, shutter => shutter.OnAnimationEvent(rows > 1 ? rows : Gone));

    private static void SetDrop(ShutterCurtain curtain, float rows) => curtain.Drop = rows;

    /// <summary>
    /// Curtain, animator and mechanism share one node, since the clips address the other two by
    /// type. The offset node above it is left for Initialize to turn and shift.
    /// </summary>
    private static void Dress(PieceParts parts)
    {
        parts.Undress(null);
        var offset = parts.Show.AddChild("offset");
        var node = offset.AddChild("shutter");
        var curtain = node.Add<ShutterCurtain>();
        parts.Item.Shutter = node.Add(new EliminateItemTop06Shutter(offset, node.Add(new Animator { Machine = Winding }), curtain));
    }
}
