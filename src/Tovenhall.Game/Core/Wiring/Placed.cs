namespace Tovenhall.Game.Core.Wiring;

/// <summary>One part of a feature, at its place in one of the ordered lists.</summary>
/// <param name="Feature">The key of the feature that declared it: the name of its folder.</param>
public sealed record Placed<TPlace, TPart>(TPlace Place, string Feature, TPart Part)
    where TPlace : struct, Enum;
