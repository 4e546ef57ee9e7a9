using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>The world that a benchmark shows in the window.</summary>
internal static class BenchWorld
{
    /// <summary>A new save in the folder given, on a clock of its own, whose every fault ends the benchmark.</summary>
    public static WorldOptions InWindow(AssetStore assets, string dataFolder) => new(assets)
    {
        DataFolder = dataFolder,
        Headless = false,
        Time = new SimulatedTime(),
        ThrowOnException = true,
    };
}
