namespace Tovenhall.Game.Features.LevelMap;

/// <summary>Who is told when the player's icon leaves the view by one edge, and when it comes back.</summary>
public sealed record MapEdge(Action? OnIconOut = null, Action? OnIconIn = null);
