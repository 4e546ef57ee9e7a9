/*
 * Registers two templates for each gift: the spark, of which MoveToCenter takes one per cleared
 * cell, and the flyer, which Give instantiates. Both go by the names in Gifts.All, so Register has
 * to run before a gift is made. The flyer's picture carries the animator whose states Give plays.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Board.Presentation.MiniGame;

/// <summary>What gathers where mini-game pieces were cleared, and the gift that flies from there to the cub.</summary>
internal static class NurseryTemplates
{
    public const string Fly = "fly";
    public const string Wipe = "wipe";
    public const string Hide = "hide";

    private const float GiftSize = 1.5f * EliminateConstant.GRID_SIDE_SIZE;

    /// <summary>
    /// The lengths fit the waits in EliminateMiniGame. The shake ends at 0.9 s, within the 1 s
    /// before the flight, and Fly lasts 1 s like the flight itself. Wipe has faded by 0.95 s,
    /// within the 1 s of the soap and the towel that land with it. Change one side and the other
    /// has to follow.
    /// </summary>
    private static readonly StateMachine States = StateMachine.Of(
        Clip.Once("shake").Scale((0, 0.4), (0.3, 1, Ease.OutBack)).Turn((0.3, 0), (0.45, 12), (0.6, -12), (0.75, 12), (0.9, 0)),
        Clip.Once(Fly).Turn((0, 0), (0.4, -20), (1, 0)),
        Clip.Once(Wipe).Shift((0, 0, 0), (0.15, -0.4, 0.2), (0.35, 0.4, 0), (0.55, -0.4, -0.1), (0.8, 0.3, 0.1)).Fade((0.75, 1), (0.95, 0)),
        Clip.Once(Hide).Scale((0, 1), (0.15, 1.2)).Fade((0, 1), (0.15, 0)));

    public static void Register(Templates templates)
    {
        foreach (var gift in Gifts.All)
        {
            templates.Register(gift.Spark, root => BuildSpark(root.InCells(), gift));
            templates.Register(gift.Flyer, root => BuildFlyer(root, gift));
        }
    }

    private static void BuildSpark(Node cells, Gift gift)
    {
        cells.Glow("glow", "soft", Emitters.Gold, 1.5f);
        cells.Picture(EliminateItem.ShowName, gift.Drawing, size: 0.8f);
    }

    private static void BuildFlyer(Node root, Gift gift)
    {
        root.InCells().Emitting(Emitters.Rays(Emitters.Gold, 3, life: 1), Emitters.Twinkles(10, 1.2, Rgba.White));
        // The animator sits on the picture, where Give looks for it, so the clips act there while
        // Flying moves the root.
        root.Picture(EliminateItem.ShowName, gift.Drawing, GiftSize).Node.Add(new Animator { Machine = States });
    }
}
