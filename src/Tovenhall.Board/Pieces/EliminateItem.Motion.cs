using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;

namespace Tovenhall.Board.Pieces;

// Falling, and the wobble after a blast nearby.
internal sealed partial class EliminateItem
{
    private const float FirstRebound = 0.152f;
    private const float SecondRebound = 0.038f;

    /// <summary>How much less a piece gives way for each unit that it is already displaced.</summary>
    private const float WaveStiffness = 10f;

    private Routine? waveRoutine;

    /// <summary>On a controller that can fall, what keeps its listeners together while it does.</summary>
    public ControllerMove? ControllerMove { get; set; }

    public void StartFall(bool isSpawnFall)
    {
        Animating = false;
        Falling = true;
        Animator?.StartFall(isSpawnFall);
        Skeleton?.Fall();
    }

    public void FallTo(EliminateGrid grid)
    {
        ParentGrid = grid;
        Panda?.StateChanged();
    }

    /// <summary>Lands the piece, and its controller with it.</summary>
    public void FinishFall()
    {
        Falling = false;
        if (!IsAlive || !Node.ActiveSelf)
            return;

        Animator?.FinishFall(ParentGrid.Direction);
        Skeleton?.FallFinish();
        ItemController?.FinishFall();
    }

    /// <summary>Pushes the show out along the force and lets it swing back to rest.</summary>
    public void Wave(Vector2 influenceForce, float delay)
    {
        if (WaveTransform is not { } wave)
            return;

        waveRoutine?.Stop();
        var start = wave.LocalPosition;
        waveRoutine = StartRoutine(BesierWave(wave, start, start + (influenceForce / (1 + (WaveStiffness * start.Length()))), delay));
    }

    private static IEnumerator<Wait> BesierWave(Node wave, Vector2 start, Vector2 peak, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);

        // Three arcs, each bent towards one turning point of the swing and ending halfway to the next.
        var outwards = (start + peak).Normalised();
        for (var arc = 0; arc < 3; arc++)
        {
            var nextPeak = outwards * (arc == 0 ? -FirstRebound : SecondRebound);
            var end = arc < 2 ? (peak + nextPeak) / 2 : Vector2.Zero;
            var perimeter = Vector2.Distance(start, peak) + Vector2.Distance(peak, end) + Vector2.Distance(start, end);
            for (var rate = 0f; rate < 1; rate += Clock.DeltaTime * EliminateMoveConfig.WaveSpeed / (perimeter + 1))
            {
                wave.LocalPosition = Vector2.Lerp(Vector2.Lerp(start, peak, rate), Vector2.Lerp(peak, end, rate), rate);
                yield return Wait.Frame;
            }

            (start, peak) = (end, nextPeak);
        }

        wave.LocalPosition = Vector2.Zero;
    }
}
