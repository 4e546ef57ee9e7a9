using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Stripes;

/// <summary>Draws a worm as a row of swaying beads, from its home at the node out to its face.</summary>
internal sealed class StripeBody(Vector2 heading, Sprite bead, Sprite face, Sprite startledFace) : Renderer
{
    // Lengths are in cells.
    private const float Pitch = 0.42f;
    private const float Sway = 0.04f;
    private const float SwaySpeed = 3.2f;
    private const float SwayPerBead = 1.1f;

    /// <summary>Within this distance of its home a bead shrinks, so that it fits in.</summary>
    private const float Doorway = 0.7f;

    private const float SmallestBead = 0.5f;

    private float reach = Pitch;
    private Tween? pull;

    public void Rest(int cells)
    {
        pull?.Kill();
        reach = cells;
    }

    public void PullIn(int cells, float seconds)
    {
        pull?.Kill();
        pull = Tween.Value(reach, cells, seconds, value => reach = value).SetEase(Ease.InOutSine).SetTarget(Node);
    }

    public override void Draw(DrawList list)
    {
        var isStartled = pull is { IsActive: true };
        var across = new Vector2(-heading.Y, heading.X);
        for (var index = (int)(reach / Pitch); index >= 0; index--)
        {
            var distance = reach - (index * Pitch);
            var sway = Sway * (float)Math.Sin((Clock.GameTime * SwaySpeed) + (index * SwayPerBead));
            var size = float.Lerp(SmallestBead, 1, MathEx.Clamp01(distance / Doorway));
            var sprite = index > 0 ? bead : isStartled ? startledFace : face;
            list.Quad(sprite, ((heading * distance) + (across * sway)) * GRID_SIDE_SIZE, new Vector2(size * GRID_SIDE_SIZE), 0, Rgba.White);
        }
    }
}
