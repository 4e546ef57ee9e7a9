namespace Tovenhall.Game.Platform.Hosted;

/// <summary>Whether the hosted service's client can run on this device.</summary>
public enum DependencyStatus
{
    Available,
    Unavailable,
}
