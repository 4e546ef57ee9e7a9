namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>News of the week's treasure, with the service that raised it.</summary>
public delegate void JungleTreasureStateChanged(JungleTreasureService service);
