using System.Globalization;

namespace Tovenhall.Engine.Animation;

/// <summary>
/// The states and transitions that an <see cref="Animator"/> follows, starting in the first state. It is immutable: each
/// method returns a longer copy, so one machine can be the base of several.
/// </summary>
public sealed class StateMachine
{
    private readonly (string Name, Clip Clip)[] clips;
    private readonly Transition[] transitions;
    private readonly Lazy<Dictionary<string, AnimatorState>> states;

    private StateMachine((string Name, Clip Clip)[] clips, Transition[] transitions)
    {
        this.clips = clips;
        this.transitions = transitions;
        states = new(() => clips.ToDictionary(it => it.Name, it => new AnimatorState(it.Name, it.Clip, ExitsOf(it.Name))));
    }

    public IEnumerable<Clip> Clips => clips.Select(state => state.Clip);

    internal AnimatorState? First => clips.Length > 0 ? Find(clips[0].Name) : null;

    /// <summary>A machine with a state for each clip, under the clip's name.</summary>
    public static StateMachine Of(params Clip[] clips) => new StateMachine([], []).States(clips);

    /// <summary>Adds a state for each clip, under the clip's name.</summary>
    public StateMachine States(params Clip[] more) => more.Aggregate(this, (machine, clip) => machine.State(clip.Name, clip));

    /// <summary>Adds a state, or gives another clip to the one of that name.</summary>
    public StateMachine State(string name, Clip clip) =>
        new(Has(name) ? [.. clips.Select(state => state.Name == name ? (name, clip) : state)] : [.. clips, (name, clip)], transitions);

    /// <summary>Goes on as soon as the conditions hold.</summary>
    public StateMachine When(string from, string to, params Condition[] conditions) => With(new(from, to, WaitsForEnd: false, conditions));

    /// <summary>Goes on when the clip has ended and the conditions hold.</summary>
    public StateMachine After(string from, string to, params Condition[] conditions) => With(new(from, to, WaitsForEnd: true, conditions));

    /// <summary>Goes on from whatever state as soon as the conditions hold. These are tried before a state's own transitions.</summary>
    public StateMachine FromAny(string to, params Condition[] conditions) => With(new(null, to, WaitsForEnd: false, conditions));

    /// <summary>
    /// Adds a resting state for each count from <paramref name="highest"/> down to 0, named by its number. When the integer
    /// parameter drops, the animator plays the step down from every count on the way, however many were skipped.
    /// </summary>
    public StateMachine Countdown(string parameter, int highest, Func<int, Clip> restAt, Func<int, Clip> stepDownFrom)
    {
        var machine = State(NameOf(highest), restAt(highest));
        for (var count = highest; count > 0; count--)
        {
            var (upper, lower) = (NameOf(count), NameOf(count - 1));
            var step = $"{upper} to {lower}";
            machine = machine.State(step, stepDownFrom(count)).State(lower, restAt(count - 1))
                .When(upper, step, Condition.Below(parameter, count))
                .After(step, lower);
        }

        return machine;

        static string NameOf(int count) => count.ToString(CultureInfo.InvariantCulture);
    }

    internal AnimatorState? Find(string name) => states.Value.GetValueOrDefault(name);

    private bool Has(string name) => clips.Any(state => state.Name == name);

    private Transition[] ExitsOf(string state) => [.. transitions.Where(exit => exit.Leaves(state)).OrderBy(exit => exit.From is not null)];

    private StateMachine With(Transition transition) => Has(transition.To) && Has(transition.From ?? transition.To)
        ? new(clips, [.. transitions, transition])
        : throw new ArgumentException($"A state of the transition from '{transition.From}' to '{transition.To}' has not been added.");
}
