namespace Tovenhall.Board.Controller;

// What the parts ask of the frame loop. A request is a flag, cleared by whoever acts on it.
internal sealed partial class EliminateManager
{
    private bool shouldCheckGridReaction;
    private bool shouldCheckFall;
    private bool isLastCheckFall;
    private bool isMissleLockChanged;
    private bool shouldHint;
    private bool shouldRefresh;

    /// <summary>Asks for a gravity pass; the last one is the settling pass after an idle frame.</summary>
    public void CheckFall(bool isLastCheckFall = false)
    {
        this.isLastCheckFall = isLastCheckFall;
        shouldCheckFall = true;
    }

    public void OnOneFallChanged() => CheckFall();

    public void MissleLockChanged() => isMissleLockChanged = true;

    /// <summary>Allows a reshuffle the next time no move is found.</summary>
    public void CheckFresh() => shouldRefresh = true;

    /// <summary>A piece has landed, been born or changed colour: there may be new matches, and the hint is stale.</summary>
    public void OnBoardChanged() => shouldHint = shouldRefresh = shouldCheckGridReaction = true;

    public void OnRefreshComplete()
    {
        OnBoardChanged();
        shouldCheckFall = true;
    }

    public bool ShouldCheckFall() => Take(ref shouldCheckFall);

    public bool IsLastCheckFall() => Take(ref isLastCheckFall);

    public bool IsMissleLockChanged() => Take(ref isMissleLockChanged);

    /// <summary>Reads a flag and clears it.</summary>
    private static bool Take(ref bool flag)
    {
        var wasSet = flag;
        flag = false;
        return wasSet;
    }
}
