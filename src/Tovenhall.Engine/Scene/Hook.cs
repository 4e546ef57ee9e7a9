namespace Tovenhall.Engine.Scene;

/// <summary>The calls a component can receive from the engine.</summary>
[Flags]
internal enum Hook
{
    None = 0,
    Awake = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    LateUpdate = 1 << 4,
    Disable = 1 << 5,
    Destroy = 1 << 6,
    ChildrenChanged = 1 << 7,
    AncestryChanged = 1 << 8,
}
