using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Tweens;

/// <summary>The tweens of a node. Their ease is <see cref="Ease.OutQuad"/> unless another is set.</summary>
public static class NodeTweens
{
    /// <summary>Moves it to a world position.</summary>
    public static ValueTween<Vector2> TweenMove(this Node node, Vector2 to, float duration) =>
        new(node, duration, () => node.Position, value => node.Position = value, to, Vector2.Lerp);

    public static ValueTween<Vector2> TweenLocalMove(this Node node, Vector2 to, float duration) =>
        new(node, duration, () => node.LocalPosition, value => node.LocalPosition = value, to, Vector2.Lerp);

    public static ValueTween<float> TweenLocalX(this Node node, float to, float duration) =>
        new(node, duration, () => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, to, float.Lerp);

    public static ValueTween<float> TweenLocalY(this Node node, float to, float duration) =>
        new(node, duration, () => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, to, float.Lerp);

    /// <summary>Moves it from where it is through world positions joined by straight lines.</summary>
    public static Tween TweenPath(this Node node, ReadOnlySpan<Vector2> points, float duration) => new PathTween(node, points, duration);

    public static ValueTween<Vector2> TweenScale(this Node node, Vector2 to, float duration) =>
        new(node, duration, () => node.LocalScale, value => node.LocalScale = value, to, Vector2.Lerp);

    public static ValueTween<Vector2> TweenScale(this Node node, float to, float duration) => node.TweenScale(new Vector2(to), duration);

    /// <summary>Starts a scale tween from the same scale on both axes.</summary>
    public static ValueTween<Vector2> From(this ValueTween<Vector2> tween, float value) => tween.From(new Vector2(value));

    /// <summary>Shakes its scale by up to <paramref name="amount"/> and returns to where it was.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="elasticity">How far it swings to the other side, from 0 to 1.</param>
    public static Tween TweenPunchScale(this Node node, Vector2 amount, float duration, int vibrato = 10, float elasticity = 1) =>
        new PunchTween(node, amount, duration, vibrato, elasticity);

    /// <summary>Turns it to a local rotation in degrees, by the difference of the numbers rather than the shortest way.</summary>
    public static ValueTween<float> TweenRotation(this Node node, float to, float duration) =>
        new(node, duration, () => node.LocalRotation, value => node.LocalRotation = value, to, float.Lerp);

    public static ValueTween<float> TweenFade<T>(this T target, float to, float duration) where T : Component, IFading =>
        new(target.Node, duration, () => target.Alpha, value => target.Alpha = value, to, float.Lerp);

    /// <summary>Fades the node's group, or else what it draws.</summary>
    public static ValueTween<float> TweenFade(this Node node, float to, float duration)
    {
        var target = IFading.On(node) ?? throw new InvalidOperationException($"'{node.Path}' has nothing to fade.");
        return new(node, duration, () => target.Alpha, value => target.Alpha = value, to, float.Lerp);
    }

    public static ValueTween<Rgba> TweenTint<T>(this T target, Rgba to, float duration) where T : Component, ITinted =>
        new(target.Node, duration, () => target.Tint, value => target.Tint = value, to, Rgba.Lerp);

    /// <summary>Kills the tweens of the node and its components.</summary>
    public static void KillTweens(this Node node, bool complete = false) => node.World.Tweens.KillAllOf(node, complete);
}
