namespace Tovenhall.Engine.Drawing;

/// <summary>A component whose opacity tweens and clips can change: one that draws, or a group that fades its whole subtree.</summary>
public interface IFading
{
    float Alpha { get; set; }

    /// <summary>The node's group if it has one, or else what it draws.</summary>
    static IFading? On(Node node)
    {
        foreach (var component in node.Components)
        {
            if (component is IFading group and not ITinted)
                return group;
        }

        return node.Get<IFading>();
    }
}
