using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Presentation;

/// <summary>Presents the special pieces that an event gives at the start of a level, and says where it leaves their pictures.</summary>
/// <param name="items">One show for each <see cref="ActivityPropSendShowStyle"/>.</param>
internal sealed class EliminateActivitySend(EliminateActivitySend.Item[] items) : Component
{
    public void StartMove(ActivityPropSendShowStyle showStyle, float delay, Action<PropPoses> onSendProp, Action onMoveEnd)
    {
        foreach (var item in items)
            item.Root.SetActive(false);

        var (root, props) = items[(int)showStyle];
        var relay = root.Require<EliminateMessager>();
        relay.AddOnAnimationDoneEvent(
            () => onSendProp(new PropPoses(PoseOf(root), Poses(props))));
        relay.AddOnAnimationDoneEvent2(onMoveEnd);
        StartRoutine(ShowAfter(delay, root));
    }

    private static PropPose PoseOf(Node node) => new(node.Position, node.Scale.X, node.Rotation);

    // A loop rather than a query over the pairs, whose code would be compiled only as the first event's pieces are presented.
    private static List<(EliminateItemType Type, PropPose Pose)> Poses((EliminateItemType Type, Node Node)[] props)
    {
        var poses = new List<(EliminateItemType Type, PropPose Pose)>(props.Length);
        foreach (var (type, node) in props)
            poses.Add((type, PoseOf(node)));
        return poses;
    }

    private static IEnumerator<Wait> ShowAfter(float delay, Node root)
    {
        for (; delay > 0; delay -= Clock.DeltaTime)
            yield return Wait.Frame;
        root.SetActive(true);
    }

    /// <summary>One show: the node whose clip plays when it is switched on, and the pictures in it.</summary>
    public sealed record Item(Node Root, (EliminateItemType Type, Node Node)[] Props);
}
