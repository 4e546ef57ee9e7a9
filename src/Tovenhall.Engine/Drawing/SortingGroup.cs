namespace Tovenhall.Engine.Drawing;

/// <summary>Sorts a subtree as one entry; the renderers inside it are sorted only among themselves.</summary>
public class SortingGroup : Component
{
    public SortingGroup() => DrawRole = DrawRole.Group;

    public SortingLayer Layer { get; set; } = SortingLayer.Default;

    public int Order { get; set; }

    /// <summary>Sorts against the whole scene even when inside another group.</summary>
    public bool SortAtRoot { get; set; }
}
