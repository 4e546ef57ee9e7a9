using System.Globalization;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine;

/// <summary>Everything a world takes from outside. Equal options and equal input give an equal game.</summary>
public sealed record WorldOptions(AssetStore Assets)
{
    public int Seed { get; init; }

    /// <summary>The wall clock. A <see cref="SimulatedTime"/> moves with the frames.</summary>
    public TimeProvider Time { get; init; } = new SimulatedTime();

    /// <summary>Where preferences and the log are kept; null keeps them in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>False when pixels and sound are produced.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>The system's language and region.</summary>
    public CultureInfo Culture { get; init; } = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Rethrows, at the end of the frame, an exception that would otherwise only be logged.</summary>
    public bool ThrowOnException { get; init; }

    /// <summary>Keeps a <see cref="SceneCensus"/> of the nodes and particle systems made, for a measurement of what stays in memory.</summary>
    public bool KeepsCensus { get; init; }
}
