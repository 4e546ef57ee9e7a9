namespace Tovenhall.Board.Presentation;

/// <summary>The poses from which an event's special pieces set off.</summary>
/// <param name="anchor">The middle of the show.</param>
/// <param name="pictures">The show's pictures, in its order.</param>
internal sealed class PropPoses(PropPose anchor, List<(EliminateItemType Type, PropPose Pose)> pictures)
{
    /// <summary>Uses up the last picture of a type. A piece for which none is left starts from the middle of the show.</summary>
    public PropPose Take(EliminateItemType type)
    {
        var index = pictures.FindLastIndex(picture => picture.Type == type);
        if (index < 0)
            return anchor;

        var pose = pictures[index].Pose;
        pictures.RemoveAt(index);
        return pose;
    }
}
