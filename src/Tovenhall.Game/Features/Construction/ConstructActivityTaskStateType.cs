namespace Tovenhall.Game.Features.Construction;

/// <summary>Where an area stands in the event.</summary>
public enum ConstructActivityTaskStateType
{
    /// <summary>Still ahead.</summary>
    Lock = 0,

    /// <summary>The area being built.</summary>
    Unlocking = 1,

    /// <summary>Finished and left behind.</summary>
    Unlocked = 2,
}
