/*
 * Advances a world's tweens by game or real seconds, and takes them off the list only at the end
 * of Step, so that indexes hold while callbacks add or kill tweens.
 */
namespace Tovenhall.Engine.Tweens;

/// <summary>Steps a world's tweens in the order of their creation.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    public void Step(float gameSeconds, float realSeconds)
    {
        // Those that callbacks create wait for the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
            Step(tweens[i], tweens[i].UsesRealTime ? realSeconds : gameSeconds);

        // Tween's constructor registers even those that later join a sequence; they leave here, as
        // the sequence seeks them itself.
        tweens.RemoveAll(static tween => !tween.IsActive || tween.IsNested);
    }

    public void KillAllOf(Node target, bool complete)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (tweens[i] is { IsNested: false } tween && tween.Target == target)
                tween.Kill(complete);
        }
    }

    private static void Step(Tween tween, float seconds)
    {
        if (tween.IsNested)
            return;

        try
        {
            tween.Advance(seconds);
        }
        catch (Exception exception)
        {
            // Ends it without its completion callback, so that it does not throw again each frame.
            tween.Kill();
            World.Current.Journal.Unhandled(exception);
        }
    }
}
