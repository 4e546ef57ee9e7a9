using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>Some of the figures that <c>bench</c> reports. Every implementation is found and run, one after another.</summary>
internal interface IBenchmark
{
    string Name { get; }

    /// <param name="scales">The window's scales, in pixels to a unit of the game's screen, at which the board is measured.</param>
    IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales);
}
