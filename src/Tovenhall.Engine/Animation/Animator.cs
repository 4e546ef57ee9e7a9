namespace Tovenhall.Engine.Animation;

/// <summary>
/// Plays the states of a <see cref="StateMachine"/> on its node's tree. Whatever the current clip does not key is at rest.
/// Disabling the component pauses it; deactivating its node clears the parameters and returns it to the first state.
/// </summary>
public sealed partial class Animator : ClipPlayer
{
    // States without length that lead to each other would otherwise never let the frame end.
    private const int MostTransitionsPerStep = 64;

    private Playback? playback;
    private AnimatorState? state;
    private bool isStarted;

    /// <summary>No way out was open, and neither the state nor a parameter has changed since; only the clip's end can open one.</summary>
    private bool isWaiting;

    public StateMachine? Machine
    {
        get;
        set
        {
            field = value;
            playback?.Stop();
            Rewind();
        }
    }

    public string? StateName => state?.Name;

    public Clip? Clip => state?.Clip;

    /// <summary>The length of the current state's clip in seconds, up to date as soon as a state is played.</summary>
    public float Length => Clip?.Length ?? 0;

    public override IEnumerable<Clip> AllClips => Machine?.Clips ?? [];

    private Playback Playback => playback ??= new Playback(Puppet);

    /// <summary>Jumps to a state and takes its pose at once. It does not enable the component.</summary>
    /// <returns>False, with nothing changed, when there is no such state.</returns>
    public bool Play(string name, float normalisedTime = 0)
    {
        if (Machine?.Find(name) is not { } next)
            return false;

        Enter(next, Math.Clamp(normalisedTime, 0, 1));
        Playback.Pose();
        Wake();
        return true;
    }

    public override bool Advance(float seconds)
    {
        if (state is null)
            return false;
        if (!isStarted)
            Enter(state);

        seconds *= Speed;
        for (var taken = 0; taken < MostTransitionsPerStep;)
        {
            if (TryLeave(atEnd: !Playback.IsRunning))
            {
                taken++;
                continue;
            }

            var wasEnabled = Enabled;
            if (!Playback.Advance(ref seconds) || (wasEnabled && !IsActiveAndEnabled))
                return Playback.IsRunning;
            if (Playback.Loops && TryLeave(atEnd: true))
                taken++;
        }

        return true;
    }

    protected override void OnDisable()
    {
        if (Node.ActiveInHierarchy || !IsAlive)
            return;

        parameters.Clear();
        Rewind();
    }

    private void Rewind()
    {
        (state, isStarted, isWaiting) = (Machine?.First, false, false);
        playback?.Interrupt();
        Wake();
    }

    private void Enter(AnimatorState next, float normalisedTime = 0)
    {
        (state, isStarted, isWaiting) = (next, true, false);
        Playback.Start(next.Clip, next.Loops, normalisedTime * next.Clip.Length);
    }

    private bool TryLeave(bool atEnd)
    {
        if (isWaiting && !atEnd)
            return false;

        foreach (var exit in state?.Exits ?? [])
        {
            if ((atEnd || !exit.WaitsForEnd) && TryMeet(exit.Conditions))
            {
                Enter(Machine!.Find(exit.To)!);
                return true;
            }
        }

        isWaiting = true;
        return false;
    }
}
