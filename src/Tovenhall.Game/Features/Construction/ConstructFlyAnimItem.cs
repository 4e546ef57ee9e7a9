using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Construction;

/// <summary>One star on its way to a build item: it spins and shrinks along its curve.</summary>
public sealed class ConstructFlyAnimItem : Component
{
    /// <summary>Path length a second.</summary>
    public const float Speed = 1400;

    public CurveMove CurveMove { get; private set; } = null!;

    public Node IconTrans { get; private set; } = null!;

    /// <summary>The icon's scale on landing.</summary>
    public Vector2 TargetSize { get; init; } = new(0.6f);

    /// <summary>Later stars draw beneath earlier ones.</summary>
    public Canvas IocnCanvas { get; private set; } = null!;

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    /// <summary>A star under the flight's layer, flying from its begin marker over its corner marker.</summary>
    public static ConstructFlyAnimItem Create(Node parent, Node begin, Node corner)
    {
        var node = parent.AddChild("ConstructFlyAnimItem");
        var icon = Icon(ConstructArt.Star, 72).Named("iconTrans");
        icon.Node.SetParent(node);
        var item = node.Add(new ConstructFlyAnimItem { IconTrans = icon.Node });
        item.IocnCanvas = icon.Node.GetOrAdd<Canvas>();
        item.CurveMove = node.Add(new CurveMove { Flyer = node, Begin = begin, Control = corner, End = begin, Speed = Speed });
        return item;
    }

    public void MoveToTarget(Node target, Action<ConstructFlyAnimItem> callback)
    {
        CurveMove.End = target;
        Node.Position = CurveMove.Begin.Position;
        Visible = true;
        IconTrans.LocalScale = Vector2.One;
        IconTrans.LocalRotation = 0;
        var seconds = CurveMove.Move(() =>
        {
            Visible = false;
            PlayTaskStarHit();
            callback(this);
        });
        IconTrans.TweenScale(TargetSize, seconds);
        IconTrans.TweenRotation(-180, seconds);
        PlayTaskStarThrow();
    }
}
