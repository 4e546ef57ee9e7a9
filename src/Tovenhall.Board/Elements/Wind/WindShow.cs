/*
 * Plays one gust at a time: Play stores a wave and restarts the time, Update advances it, and Draw
 * works out each cell's arrow from the elapsed time alone. A null wave means that nothing plays.
 * The wave must cover the cells given here, since its lookups throw for a place it does not know.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Elements.Wind;

/// <summary>A gust of faint arrows that sweeps over the cells the way things fall. Its node's origin is cell (0, 0).</summary>
internal sealed class WindShow(EliminateGrid[] cells) : Renderer
{
    private const float ArrowTime = 1;

    private static readonly Curve Opacity = Curve.Smooth((0, 0), (0.4f, 0.4f), (0.7f, 0.1f), (1, 0));
    private static readonly Curve Travel = Curve.Smooth((0, -1), (0.5f, 0), (1, 1));
    private static readonly Curve Size = Curve.Smooth((0, 0.5f), (0.5f, 0.8f), (1, 0.5f));

    private readonly Sprite arrow = Sprite.Load("board/paths#gust");

    private WindWave? wave;
    private float time;

    public bool IsPlaying => wave is not null;

    public void Play(WindWave shown)
    {
        cells[0].manager.PlaySound(EliminateSoundType.Wind);
        (wave, time) = (shown, 0);
    }

    public override void Draw(DrawList list)
    {
        if (wave is null)
            return;

        foreach (var grid in cells)
        {
            // A cell with a delay of 0.3 shows its arrow while the time is between 0.3 and 1.3.
            var rate = (time - wave.DelayAt(grid)) / ArrowTime;
            if (rate is <= 0 or >= 1)
                continue;

            var direction = wave.DirectionAt(grid);
            var centre = grid.Node.LocalPosition + (direction.Vector() * Travel.Evaluate(rate));
            list.Quad(arrow, centre, new Vector2(Size.Evaluate(rate)), direction.Angle(), Rgba.White.WithAlpha(Opacity.Evaluate(rate)));
        }
    }

    protected override void Update()
    {
        time += Clock.DeltaTime;
        // Without a wave the left side compares with null, which is false, so the time just runs
        // on until Play resets it.
        if (time >= wave?.MaxDelay + ArrowTime)
            wave = null;
    }
}
