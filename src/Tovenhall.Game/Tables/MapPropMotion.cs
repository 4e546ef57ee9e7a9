namespace Tovenhall.Game.Tables;

/// <summary>How a part of the map's scenery moves.</summary>
public enum MapPropMotion
{
    Spin,
    Bob,
    Drift,
    Flicker,
}
