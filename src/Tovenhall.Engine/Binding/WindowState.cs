namespace Tovenhall.Engine.Binding;

/// <summary>Where a window is in its life.</summary>
public enum WindowState
{
    Hidden,
    Opening,
    Open,
    Closing,
    Dismissed,
}
