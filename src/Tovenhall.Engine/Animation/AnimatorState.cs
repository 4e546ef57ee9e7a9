namespace Tovenhall.Engine.Animation;

/// <summary>A state with the transitions that leave it, in the order in which they are tried.</summary>
internal sealed record AnimatorState(string Name, Clip Clip, Transition[] Exits)
{
    /// <summary>A loop in which nothing ever happens need not be played.</summary>
    public bool Loops { get; } = Clip.Loops && (Clip.Channels.Length > 0 || Clip.Events.Length > 0 || Exits.Any(exit => exit.WaitsForEnd));
}
