/*
 * Builds the rabbit from a body, two ears and a head, and plays its jump on request. Dress puts
 * the rig and the component that plays the twitch on one node called Name, and PlayJump finds them
 * again by that name, so it works only on a rabbit that has been dressed.
 */
using Tovenhall.Board.Elements.Idling;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Elements.Travellers;

/// <summary>The rabbit, which twitches its ears while it waits for its next jump.</summary>
internal static class RabbitRig
{
    public const string Name = "rabbit48";

    private const string Sheet = "pieces/travellers#rabbit_";

    private static readonly Clip Idle = Clip.Loop("idle").On("head").Shift((0, 0, 0), (0.6, 0, -0.012), (1.2, 0, 0));

    private static readonly Clip Twitch = Clip.Once("twitch")
        .On("left").Turn((0, 0), (0.12, 22), (0.24, 0), (0.36, 16), (0.5, 0))
        .On("right").Turn((0.4, 0), (0.55, -24), (0.75, 0));

    /// <summary>
    /// The last key is at 0.7, but the clip is given 1.933, which holds back the Idle that PlayJump
    /// queues behind it.
    /// </summary>
    private static readonly Clip Jump = Clip.Once("jump", 1.933)
        .Stretch((0, 1.12, 0.85), (0.12, 0.86, 1.2, OutQuad), (0.25, 1, 1), (0.33, 1.14, 0.86), (0.5, 1, 1, OutBack))
        .On("left").Turn((0, 0), (0.15, 35), (0.4, -10), (0.7, 0))
        .On("right").Turn((0, 0), (0.15, -35), (0.4, 10), (0.7, 0));

    private static readonly RigData Data = new(Idle, Twitch, Jump);

    public static void Dress(PieceParts parts)
    {
        parts.Undress(null);
        var node = parts.Show.AddChild(Name);
        PieceParts.Draw(node, "body", Sheet + "body");
        PieceParts.Draw(node, "left", Sheet + "ear", new(52, 46));
        PieceParts.Draw(node, "right", Sheet + "ear", new(76, 46)).Node.LocalScale = new Vector2(-1, 1);
        // Drawn a step above the ears, so that it covers their roots as they turn.
        PieceParts.Draw(node, "head", Sheet + "head", new(64, 86), order: 1);
        node.Add(new EliminateDoughnutBear(node.Add(new Rig { Data = Data, StartClip = Idle, StartLoops = true }), Idle, Twitch));
    }

    public static void PlayJump(EliminateItem rabbit)
    {
        if (rabbit.ShowGO?.Find(Name) is not { } node)
            return;

        // Puts the next twitch off first, so that it does not cut into the jump.
        node.Require<EliminateDoughnutBear>().DelayPlayIdleTime();
        node.Require<Rig>().PlayInTurn([Jump, Idle]);
    }
}
