namespace Tovenhall.Engine.Tweens;

/// <summary>Shakes a node's scale about its value in swings that die away, and returns to it.</summary>
internal sealed class PunchTween(Node node, Vector2 amount, float duration, int vibrato, float elasticity) : Tween(node, duration)
{
    private readonly Node node = node;
    private readonly int swings = Math.Max(2, (int)(vibrato * duration));
    private Vector2? rest;

    private protected override void Apply(float progress)
    {
        rest ??= node.LocalScale;

        // The root makes the first swings the quickest, as after a blow.
        var position = MathF.Sqrt(progress) * swings;
        var swing = (int)position;
        node.LocalScale = rest.Value + amount * float.Lerp(Reach(swing), Reach(swing + 1), Ease.InOutSine.Evaluate(position - swing));
    }

    private float Reach(int swing) =>
        swing == 0 || swing >= swings ? 0 : (1 - (swing - 1f) / swings) * (swing % 2 == 1 ? 1 : -elasticity);
}
