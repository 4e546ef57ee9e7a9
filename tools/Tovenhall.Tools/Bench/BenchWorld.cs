using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>The world that a benchmark shows in the window.</summary>
internal static class BenchWorld
{
    /// <summary>
    /// A world on a clock of its own, whose every fault ends the benchmark, with a new save in the folder given, or with
    /// none kept when no folder is.
    /// </summary>
    public static WorldOptions InWindow(AssetStore assets, string? dataFolder = null) => new(assets)
    {
        DataFolder = dataFolder,
        Headless = false,
        Time = new SimulatedTime(),
        ThrowOnException = true,
    };
}
