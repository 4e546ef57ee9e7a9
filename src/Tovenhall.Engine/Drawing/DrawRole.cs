namespace Tovenhall.Engine.Drawing;

/// <summary>
/// What drawing makes of a component, fixed when it is made, so that the walk through the tree in every frame reads a field rather
/// than testing each component's type, and passes by the nodes that have nothing to draw.
/// </summary>
internal enum DrawRole
{
    None,
    Scope,
    Group,
    Renderer,
}
