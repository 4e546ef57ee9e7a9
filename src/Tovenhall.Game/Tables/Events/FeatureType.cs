namespace Tovenhall.Game.Tables.Events;

/// <summary>The fact about a player that a travel deal tests.</summary>
public enum FeatureType
{
    None = 0,
    GetSinceFirstLoginNumber = 1,
    GetSinceLastInPayNumber = 2,
}
