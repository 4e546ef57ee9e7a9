namespace Tovenhall.Board.Presentation;

/// <summary>One end of a line effect. The effect's clip moves it; this only stops it where its line ends.</summary>
/// <param name="head">The node that flies.</param>
/// <param name="origin">The node from which its way is measured.</param>
internal sealed class LineHead(Node head, Node origin)
{
    private const float NoLimit = -1;
    private const float HighestNoLimit = -0.5f;

    /// <summary>How far it may fly, in world units.</summary>
    public float Reach { get; set; } = NoLimit;

    public bool IsFlying => head.ActiveSelf;

    /// <summary>Hides the head if it has just passed its reach, and says whether it has.</summary>
    public bool StopIfBeyondReach()
    {
        if (Reach <= HighestNoLimit || !IsFlying || Vector2.Distance(origin.Position, head.Position) <= Reach)
            return false;

        head.SetActive(false);
        return true;
    }

    public void Reset()
    {
        Reach = NoLimit;
        head.SetActive(true);
    }
}
