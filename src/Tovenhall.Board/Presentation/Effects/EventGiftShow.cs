/*
 * Registers one template that holds a ready-made show for each row of Gifts, as inactive children
 * of one root, and hands them to an EliminateActivitySend in the order of the rows. Build makes a
 * show from rays, a gift and a fan of piece pictures, under the node names that the Opening clip
 * animates. The shows share that clip, which reports through the EliminateMessager on the show's
 * own node, first at SendTime and again at its end.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>The show of a win streak's reward: a gift drops in and bursts, and its special pieces fan out above it.</summary>
internal static class EventGiftShow
{
    private const float OpenTime = 0.6f;
    private const float SendTime = 1.35f;
    private const float FanRadius = 1.7f;
    private const float FanStepDegrees = 38;
    private const float PropScale = 1.4f;

    /// <summary>What each <see cref="ActivityPropSendShowStyle"/> brings.</summary>
    private static readonly EliminateItemType[][] Gifts =
    [
        [],
        [Horizon],
        [Missle, Horizon],
        [Bomb, Missle, Horizon],
        [Bomb, Missle, Missle, Horizon],
        [Bomb, Missle, Exchange, Missle, Horizon],
    ];

    /// <summary>
    /// The gift lands at 0.3 and squashes, and squashes again at OpenTime, just as the fan starts
    /// to grow. The fan stays switched on for 0.02 seconds past SendTime, so its pictures are still
    /// active when the relay is called. The last keys stand at 1.7, 0.35 seconds after that call.
    /// </summary>
    private static readonly StateMachine Opening = StateMachine.Of(Clip.Once("open")
        .On("rays").Turn((0, 0), (1.7, 90, Linear)).Scale((OpenTime - 0.1, 0), (0.9, 1, OutBack)).Fade((SendTime, 1), (1.7, 0))
        .On("gift").Shift((0, 0, 5), (0.3, 0, 0, InQuad))
        .Stretch((0.28, 0.9, 1.1), (0.36, 1.2, 0.8), (0.46, 1, 1), (OpenTime, 1.25, 0.7), (0.7, 0.9, 1.2), (0.85, 1, 1), (SendTime, 1, 1),
            (1.65, 0, 0, InBack))
        .On("fan").Scale((OpenTime, 0), (0.95, 1, OutBack)).Active((0, true), (SendTime + 0.02, false))
        .Event<EliminateMessager>(SendTime, relay => relay.OnAnimationDone())
        .AtEnd<EliminateMessager>(relay => relay.OnAnimationDone2()));

    public static void Register(Templates templates) => templates.Register(EliminateConstant.ACTIVITY_SEND_PROP, root =>
    {
        root.Add(new SortingGroup { Layer = SortingLayer.Top });
        // The position in the list is the style, so the rows of Gifts must keep the order of the
        // enum's values. Row 0 is empty and still gets a show, which keeps the later ones at their
        // numbers.
        root.Add(new EliminateActivitySend([.. Gifts.Select((gift, style) => Build(root.AddChild($"style{style}", active: false), gift))]));
    });

    private static EliminateActivitySend.Item Build(Node show, EliminateItemType[] gift)
    {
        show.Picture("rays", "kit/rays", 1.5f);
        var fan = show.AddChild("fan");
        show.Picture("gift", "kit/icons/gift", 1.9f);
        List<(EliminateItemType, Node)> props = [];
        for (var index = 0; index < gift.Length; index++)
        {
            var type = gift[index];
            // Spreads the pieces evenly about straight up, the first at the left. Three pieces
            // stand at 128, 90 and 52 degrees, two at 109 and 71.
            var place = FanRadius * MathEx.Direction(90 + (FanStepDegrees * (((gift.Length - 1) / 2f) - index)));
            fan.Picture($"glow{index}", "kit/glow", 2, place);
            var picture = fan.Picture($"prop{index}", SpriteOf(type), EliminateConstant.GRID_SIDE_SIZE, place).Node;
            picture.LocalScale = new Vector2(PropScale);
            props.Add((type, picture));

            // Which way a line piece points is drawn only when it is given.
            if (type == Horizon)
                props.Add((Vertical, picture));
        }

        show.Add<EliminateMessager>();
        show.Add(new Animator { Machine = Opening });
        // The pairs can outnumber the pictures, and a type can occur twice. The last gift has five
        // pictures but six pairs, as its line piece is listed as Horizon and as Vertical.
        return new EliminateActivitySend.Item(show, [.. props]);
    }

    /// <summary>
    /// A type without an arm of its own is drawn as a line piece, so a new kind of gift needs its
    /// arm here.
    /// </summary>
    private static string SpriteOf(EliminateItemType type) => type switch
    {
        Bomb => "pieces/specials#bomb",
        Missle => "pieces/specials#missile",
        Exchange => "pieces/specials#ball",
        _ => "pieces/specials#line",
    };
}
