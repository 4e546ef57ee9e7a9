namespace Tovenhall.Board;

/// <summary>How much the device can be asked to draw.</summary>
internal enum DevicePerformanceLevel
{
    Low = 0,
    Middle = 1,
    High = 2,
}
