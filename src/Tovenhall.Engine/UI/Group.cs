using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.UI;

/// <summary>Fades a subtree, or switches its controls off, as one.</summary>
public sealed class Group : DrawScope, IFading
{
    public float Alpha { get; set; } = 1;

    /// <summary>When false the controls inside do not answer, though they still stop the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false the pointer passes through the whole subtree.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>Whether every group on the node and above it is interactable.</summary>
    public static bool AllowsInteraction(Node? node) =>
        node is null || (node.Get<Group>() is not { Enabled: true, Interactable: false } && AllowsInteraction(node.Parent));

    public override void Apply(ref DrawState state) => state.Tint = state.Tint.WithAlpha(state.Tint.A * Alpha);
}
