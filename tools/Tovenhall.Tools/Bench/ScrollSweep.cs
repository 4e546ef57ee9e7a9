using Tovenhall.Engine.UI;

namespace Tovenhall.Tools.Bench;

/// <summary>A list scrolled from its top to its foot and back in the frames measured, as a thumb would, showing every row on the way.</summary>
internal static class ScrollSweep
{
    /// <summary>The longest list shown under the node, which is the one to scroll.</summary>
    public static RecyclingList? LongestUnder(Node node) =>
        node.GetAllInChildren<RecyclingList>().Where(list => list.Node.ActiveInHierarchy).MaxBy(list => list.Count);

    public static void Move(RecyclingList list, int frame, int frames)
    {
        var there = 2f * frame / frames;
        list.StopMovement();
        list.Distance = list.MaxDistance * (there <= 1 ? there : 2 - there);
    }
}
