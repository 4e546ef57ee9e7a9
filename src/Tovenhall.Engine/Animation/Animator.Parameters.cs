/*
 * Keeps the parameters that transitions test, all as integers in one dictionary where a missing
 * name reads as 0; a changed value makes TryLeave search the exits again, and TryMeet decides
 * whether one opens.
 */
namespace Tovenhall.Engine.Animation;

public sealed partial class Animator
{
    private readonly Dictionary<string, int> parameters = [];

    public int GetInteger(string name) => parameters.GetValueOrDefault(name);

    public void SetInteger(string name, int value)
    {
        if (GetInteger(name) == value)
            return;

        parameters[name] = value;
        // While this is set, TryLeave skips its search until the clip's end, so a new value would
        // go unnoticed until then.
        isWaiting = false;
        Wake();
    }

    public bool GetBool(string name) => GetInteger(name) != 0;

    public void SetBool(string name, bool value) => SetInteger(name, value ? 1 : 0);

    /// <summary>Sets a trigger, which stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    private bool TryMeet(Condition[] conditions)
    {
        foreach (var condition in conditions)
        {
            if (!condition.Accepts(GetInteger(condition.Parameter)))
                return false;
        }

        // Triggers are reset only once all conditions hold, so a refused transition leaves them
        // set for a later exit or step.
        foreach (var condition in conditions)
        {
            if (condition.IsTrigger)
                parameters[condition.Parameter] = 0;
        }

        return true;
    }
}
