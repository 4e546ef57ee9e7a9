using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Elements.Idling;

/// <summary>Plays groups of clips on a rig with pauses between them: the first, and then the others in order or at random.</summary>
internal sealed class EliminateRandomSkeleton(Rig rig, params RandomSkeletonClipGroup[] groups) : Component
{
    private readonly List<(RandomSkeletonClipGroup Group, int? PlaysLeft)> groupList = GroupsOf(groups);

    private int groupIndex;
    private float time;

    public bool Random { get; init; }

    /// <summary>In order, the groups start again after the last.</summary>
    public bool Loop { get; init; }

    protected override void Start() => PlayGroup(0);

    /// <summary>Each group with the plays it has, in a plain loop: a query that pairs them is generic code over the pair.</summary>
    private static List<(RandomSkeletonClipGroup Group, int? PlaysLeft)> GroupsOf(RandomSkeletonClipGroup[] groups)
    {
        List<(RandomSkeletonClipGroup Group, int? PlaysLeft)> list = new(groups.Length);
        foreach (var group in groups)
            list.Add((group, group.PlayTimes));
        return list;
    }

    protected override void Update()
    {
        time -= Clock.DeltaTime;
        if (time >= 0)
            return;

        var next = groupIndex + 1;
        if (Random && groupList.Count > 0)
            next = Rng.Looks.Range(0, groupList.Count);
        PlayGroup(Loop && next >= groupList.Count ? 0 : next);
    }

    private void PlayGroup(int index)
    {
        if (index >= groupList.Count)
        {
            Enabled = false;
            return;
        }

        var (group, playsLeft) = groupList[index];
        rig.PlayInTurn(group.Sequence);
        time = group.TimeTotal + Rng.Looks.Range(group.TimeGap.Shortest, group.TimeGap.Longest);
        groupIndex = index;
        if (playsLeft <= 1)
            groupList.RemoveAt(groupIndex--);
        else
            groupList[index] = (group, playsLeft - 1);
    }
}
