namespace Tovenhall.Board.Difficulty.Data;

/// <summary>An interval that includes both its ends.</summary>
public readonly record struct Window(float Low, float High)
{
    public bool Contains(float value) => Low <= value && value <= High;

    internal static bool AnyContains(Window[] windows, float value) => windows.Any(window => window.Contains(value));
}
