namespace Tovenhall.Engine.Animation;

/// <summary>A way from one state to another.</summary>
/// <param name="From">Null for any state.</param>
/// <param name="WaitsForEnd">Taken only at the end of the clip, or of one of its rounds.</param>
internal sealed record Transition(string? From, string To, bool WaitsForEnd, Condition[] Conditions)
{
    private readonly bool isTriggered = Conditions.Any(condition => condition.IsTrigger);

    // Without a trigger to use up, an "any state" transition would restart its own target for ever.
    public bool Leaves(string state) => From is null ? isTriggered || To != state : From == state;
}
